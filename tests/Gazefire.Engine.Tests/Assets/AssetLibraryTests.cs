/*
 * Checks that AssetLibrary answers a damaged file with a usable substitute instead of an
 * exception. A test writes a broken file under a temporary root, builds a library over that root
 * and asks for the file by name. It then checks both the returned asset and the diagnostics, which
 * must hold exactly one line.
 */
using Gazefire.Engine.Core;

namespace Gazefire.Engine.Tests.Assets;

public sealed class AssetLibraryTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("gazefire-assets-").FullName;
    private readonly StringWriter _diagnostics = new();

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("sample rate 0")]
    [InlineData("sample rate 2^31")]
    [InlineData("short format chunk")]
    public void ASoundAnyDecoderFaultWouldBreakPlaysSilentWithOneLine(string damage)
    {
        // The default arm declares a 4-byte format chunk, which has room for the format and
        // channel count but not the sample rate.
        var wav = damage switch
        {
            "sample rate 0" => new WavBytes { SampleRate = 0 },
            "sample rate 2^31" => new WavBytes { SampleRate = 0x8000_0000 },
            _ => new WavBytes { FmtSize = 4 },
        };
        File.WriteAllBytes(Path.Join(_root, "bad.wav"), wav.Build());
        var library = new AssetLibrary(_root, _diagnostics);

        var clip = library.Clip("bad.wav");

        Assert.True(clip.Length > 0);
        Assert.All(clip.Samples, s => Assert.Equal(0, s));
        Assert.Contains("sound 'bad.wav' could not be loaded", Assert.Single(Lines()));
    }

    [Fact]
    public void ATruncatedPictureShowsTheStandInWithAPrintableLine()
    {
        // A PNG's size header ends at byte 33, so this cut leaves the size readable and breaks the
        // data after it.
        File.WriteAllBytes(Path.Join(_root, "bad.png"), TextureDecodeTests.RedPixel[..45]);
        var library = new AssetLibrary(_root, _diagnostics);

        var texture = library.Texture("bad.png");

        Assert.Equal(new byte[] { 255, 0, 255, 255 }, texture.Pixels[..4]);
        var line = Assert.Single(Lines());
        Assert.Contains("picture 'bad.png' could not be loaded", line);
        Assert.DoesNotContain(line, char.IsControl);
    }

    private string[] Lines() => _diagnostics.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
