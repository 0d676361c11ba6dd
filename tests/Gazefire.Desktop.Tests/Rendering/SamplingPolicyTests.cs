using Gazefire.Desktop.Rendering;

namespace Gazefire.Desktop.Tests.Rendering;

public class SamplingPolicyTests
{
    [Theory]
    // picture width, drawn width, wants mip levels
    [InlineData(256, 100f, true)]
    [InlineData(256, 128f, false)]
    [InlineData(256, 300f, false)]
    [InlineData(2, 0.5f, true)]
    // A one-texel band (the backdrop's edge colour) has no level below its own, however thin.
    [InlineData(1, 0.3f, false)]
    [InlineData(1, 0f, false)]
    public void AFlatPictureWantsMipLevelsOnlyWhenItHasThemAndIsDrawnSmall(int pictureWidth, float drawnWidth, bool wants)
    {
        Assert.Equal(wants, SamplingPolicy.WantsMipmapsDrawnAt(pictureWidth, drawnWidth));
    }

    [Theory]
    // live, repeats, width, height, mip levels made on upload
    [InlineData(false, false, 256, 256, true)]
    [InlineData(true, false, 256, 256, false)]
    [InlineData(false, true, 4096, 4096, true)]
    // A solid band of one texel: raylib would make no level and warn about trilinear filtering.
    [InlineData(false, false, 1, 1, false)]
    [InlineData(false, true, 1, 1, false)]
    [InlineData(false, false, 2, 1, true)]
    public void APictureGetsMipLevelsOnUploadOnlyWhenItHasLevelsToMake(bool live, bool repeats, int width, int height, bool made)
    {
        Assert.Equal(made, SamplingPolicy.MipmapsOnUpload(live, repeats, width, height));
    }
}
