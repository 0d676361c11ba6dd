using Gazefire.Engine.Rendering;
using Gazefire.Frontend;
using Gazefire.Tests.Assets;

namespace Gazefire.Tests.Frontend;

public sealed class PictureEdgesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gazefire-edges-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ABackdropsFileIsReadOnceARunForItsEdgesAndItsPixelsAreNotKept()
    {
        var path = Path.Join(_folder, "backdrop.png");
        File.Copy(Path.Join(AssetFolder.Of("textures"), "ui", "title_backdrop.png"), path);
        var expected = PictureEdges.Of(Texture.Load(path));
        var picture = Texture.FromFile("backdrop", path, TextWriter.Null);

        Assert.Equal(expected, PictureEdges.Of(picture));
        // The look left nothing behind: a whole backdrop is not held for four lines of it.
        Assert.False(picture.HasPixelsInMemory);

        // A later visit does not decode it again: the edges are known without the file.
        File.Delete(path);
        Assert.Equal(expected, PictureEdges.Of(picture));
        Assert.False(picture.IsStandIn);
    }

    [Fact]
    public void APictureMadeInCodeIsMeasuredAsItIsNow()
    {
        var picture = Texture.Solid("made", new Color(1f, 0f, 0f), 8, 8);
        Assert.Equal(new Color(1f, 0f, 0f), PictureEdges.Of(picture).Top);

        picture.Update(8, 8, Texture.Solid("blue", new Color(0f, 0f, 1f), 8, 8).Pixels);
        Assert.Equal(new Color(0f, 0f, 1f), PictureEdges.Of(picture).Top);
    }
}
