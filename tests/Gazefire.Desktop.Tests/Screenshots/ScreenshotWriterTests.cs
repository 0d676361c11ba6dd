/*
 * Checks that saving a screenshot does not follow symbolic links planted in its way, whether at a
 * likely temporary name or at the output path itself. Each test plants a link to a victim file in
 * its own temporary folder, calls ScreenshotWriter.Write, then looks at the victim and at the
 * names left in the folder.
 */
using Gazefire.Desktop.Screenshots;
using Gazefire.Engine.Files;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Tests.Files;

namespace Gazefire.Desktop.Tests.Screenshots;

public sealed class ScreenshotWriterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gazefire-shots-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("shot.png.tmp")]
    [InlineData(".shot.png.tmp")]
    public void ALinkPlantedWhereATemporaryFileMightGoIsNeverWrittenThrough(string plantedName)
    {
        var victim = Path.Join(_folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(Path.Join(_folder, plantedName), victim);
        var path = Path.Join(_folder, "shot.png");
        // Four RGBA pixels, 2 × 2, so the picture read back can be compared byte for byte.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];

        ScreenshotWriter.Write(path, rgba, 2, 2);

        Assert.Equal("keep me", File.ReadAllText(victim));
        var picture = Texture.Load(path);
        Assert.Equal((2, 2), (picture.Width, picture.Height));
        Assert.Equal(rgba, picture.Pixels);
        // The planted link is still there under its name, and no temporary file is left beside the
        // finished picture.
        Assert.Equal(
            new[] { plantedName, "shot.png", "victim.txt" }.Order(StringComparer.Ordinal),
            Directory.GetFileSystemEntries(_folder).Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(PlantedLinks.Refused), MemberType = typeof(PlantedLinks))]
    public void AnOutputThatIsALinkNotThePlayersOwnIsNeverWrittenThrough(string kind, string reason)
    {
        var link = Path.Join(_folder, "out", "shot.png");
        var target = Path.Join(_folder, "elsewhere", "victim.png");
        PlantedLinks.Plant(kind, link, target, folder: false, contents: "keep me");

        // Sixteen bytes are right for 2 × 2 pixels, so the refusal can only come from the link.
        var refusal = Assert.Throws<UntrustedPathException>(() => ScreenshotWriter.Write(link, new byte[16], 2, 2));

        Assert.Equal($"gazefire: could not save screenshot '{link}' ('{link}' {reason})", ScreenshotWriter.FailedLine(link, refusal));
        // A dangling link has no target to begin with; writing through it would have created one.
        Assert.Equal(kind != PlantedLinks.Dangling, File.Exists(target));
        Assert.True(kind == PlantedLinks.Dangling || File.ReadAllText(target) == "keep me");
        Assert.Equal(["shot.png"], Directory.GetFileSystemEntries(Path.GetDirectoryName(link)!).Select(Path.GetFileName));
    }
}
