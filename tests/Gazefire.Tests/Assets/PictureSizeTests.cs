namespace Gazefire.Tests.Assets;

public class PictureSizeTests
{
    // path, width, height: sizes other pictures or the platform fix
    public static TheoryData<string, int, int> Sizes => new()
    {
        // Banners at twice the standard 320 x 50 banner; full-screen ads landscape.
        { "ads/banner_look.png", 640, 100 },
        { "ads/banner_vr.png", 640, 100 },
        { "ads/banner_stage4.png", 640, 100 },
        { "ads/banner_hero.png", 640, 100 },
        { "ads/interstitial_stages.png", 1280, 720 },
        { "ads/interstitial_vr.png", 1280, 720 },
        { "ads/interstitial_stage4.png", 1280, 720 },
        { "ads/rewarded.png", 1280, 720 },
        // Window icons.
        { "ui/icon.png", 256, 256 },
        { "ui/icon_64.png", 64, 64 },
        // Stacked on the reticle, centre on centre.
        { "world/reticle_hover.png", 128, 128 },
        { "world/reticle.png", 128, 128 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void PictureHasItsSize(string path, int width, int height)
    {
        var t = TextureFiles.Load(path);

        Assert.Equal((width, height), (t.Width, t.Height));
    }

    [Fact]
    public void EveryCardOfTheGamePanelHasTheSameShape()
    {
        // One panel quad shows them all; a card of another shape would be stretched.
        var reset = TextureFiles.Load("ui/panel_reset.png");
        foreach (var path in TextureFiles.All("ui").Where(p => p.StartsWith("ui/panel_", StringComparison.Ordinal)))
        {
            var card = TextureFiles.Load(path);
            Assert.True((card.Width, card.Height) == (reset.Width, reset.Height), $"{path} is {card.Width} x {card.Height}, the panel {reset.Width} x {reset.Height}");
        }
    }
}
