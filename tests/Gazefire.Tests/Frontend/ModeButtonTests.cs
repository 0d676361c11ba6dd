namespace Gazefire.Tests.Frontend;

public sealed class ModeButtonTests
{
    [Theory]
    [InlineData("play", "Normal", "VR")]
    [InlineData("vr", "VR", "Normal")]
    [InlineData("vr", "VR", null)]
    public void ModeIsWrittenAndSavedBeforeTheStageSelectIsAskedFor(string control, string mode, string? previous)
    {
        var fixture = new FrontendFixture(mode: previous).Open("Title");
        var picture = FrontendLayoutTests.Picture(fixture, "Title", control);
        Assert.Equal(0, fixture.Host.Scenes.SceneLoadedHandlerCount);

        fixture.Click(picture);

        // Both calls saw no scene change asked for yet: the request came after the save.
        Assert.Equal([($"SetString Mode={mode}", 0), ("Save", 0)], fixture.Preferences.Calls);
        Assert.Equal(mode, fixture.Preferences.GetString("Mode"));
        Assert.Equal(1, fixture.Host.Scenes.SceneLoadedHandlerCount);
        Assert.Equal("play audio/sfx_button.wav", fixture.Audio.Calls[^1]);
        Assert.Equal(["Title"], fixture.LoadedNames);

        fixture.Step();
        Assert.Equal(["Stage"], fixture.LoadedNames);
        Assert.Equal("Stage", fixture.Host.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void StageButtonsWriteNoPreference()
    {
        var fixture = new FrontendFixture(mode: "VR").Open("Stage");

        fixture.Click(fixture.Stage.UI_BUTTON_STAGE3);
        fixture.Step();

        Assert.Empty(fixture.Preferences.Calls);
        Assert.Equal([FrontendFixture.PlayScene], fixture.LoadedNames);
    }
}
