/*
 * Checks what a click on a mode button or a stage button does to the stored preferences, and in
 * which order. The recording store notes with each write how many scene-loaded handlers existed at
 * that moment. As a scene request adds one, a count of 0 proves that the write came first.
 */
using Gazefire.Game;

namespace Gazefire.Tests.Frontend;

public sealed class ModeButtonTests
{
    [Theory]
    [InlineData("play", GamePreferences.ModeNormal, GamePreferences.ModeVR)]
    [InlineData("vr", GamePreferences.ModeVR, GamePreferences.ModeNormal)]
    [InlineData("vr", GamePreferences.ModeVR, null)]
    public void ModeIsWrittenAndSavedBeforeTheStageSelectIsAskedFor(string control, string mode, string? previous)
    {
        var fixture = new FrontendFixture(mode: previous).Open(SceneNames.Title);
        var picture = FrontendLayoutTests.Picture(fixture, SceneNames.Title, control);
        Assert.Equal(0, fixture.Host.Scenes.SceneLoadedHandlerCount);

        fixture.Click(picture);

        // Both calls saw no scene change asked for yet: the request came after the save.
        Assert.Equal([($"SetString Mode={mode}", 0), ("Save", 0)], fixture.Preferences.Calls);
        Assert.Equal(mode, fixture.Preferences.GetString(GamePreferences.Mode));
        // The click's own frame only asks for the change: the handler is there, but the title is
        // still the loaded scene until the next frame.
        Assert.Equal(1, fixture.Host.Scenes.SceneLoadedHandlerCount);
        Assert.Equal("play audio/sfx_button.wav", fixture.Audio.Calls[^1]);
        Assert.Equal([SceneNames.Title], fixture.LoadedNames);

        fixture.Step();
        Assert.Equal([SceneNames.Stage], fixture.LoadedNames);
        Assert.Equal(SceneNames.Stage, fixture.Host.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void StageButtonsWriteNoPreference()
    {
        var fixture = new FrontendFixture(mode: GamePreferences.ModeVR).Open(SceneNames.Stage);

        // Stage 3 leads to the one play scene the fixture registers.
        fixture.Click(fixture.Stage.UI_BUTTON_STAGE3);
        fixture.Step();

        Assert.Empty(fixture.Preferences.Calls);
        Assert.Equal([FrontendFixture.PlayScene], fixture.LoadedNames);
    }
}
