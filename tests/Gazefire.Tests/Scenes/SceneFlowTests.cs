using Gazefire.Engine.Devices;
using Gazefire.Engine.Input;
using Gazefire.Game;

namespace Gazefire.Tests.Scenes;

/// <summary>The game's own screens driven by clicks and the back key, as a player moves through them.</summary>
public sealed class SceneFlowTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(384f, 560f, GamePreferences.ModeNormal, false)] // Play, at 960 x 640
    [InlineData(544f, 560f, GamePreferences.ModeVR, true)] // VR
    public void TitleToStageToStage03AndBackLeavesOneSceneAndNothingBehind(float x, float y, string mode, bool stereo)
    {
        var host = SceneFixture.Host();
        host.Open(SceneNames.Title);
        host.Step(3, Frame);
        (int Objects, int Colliders, int Quads, int Sources) settled = (-1, -1, -1, -1);

        for (var round = 0; round < 3; round++)
        {
            host.Click(x, y);
            host.Step(3, Frame);
            Assert.Equal([SceneNames.Stage], host.Scenes.LoadedScenes.Select(s => s.Name));
            Assert.Equal(mode, host.Preferences.GetString(GamePreferences.Mode));

            // Stage 3: top row, third button at 960 x 640.
            host.Click(552f, 248f);
            host.Step(3, Frame);
            Assert.Equal([SceneNames.Stage03], host.Scenes.LoadedScenes.Select(s => s.Name));
            Assert.NotNull(host.FindFirst<MainGameScript>());
            Assert.Equal(ViewerDevice.Cardboard, host.Engine.Viewer.LoadedDevice);
            Assert.Equal(stereo, host.Engine.Viewer.StereoEnabled);
            host.Step(120, Frame);

            host.PressKey(Key.Escape);
            host.Step(3, Frame);
            Assert.Equal([SceneNames.Title], host.Scenes.LoadedScenes.Select(s => s.Name));
            Assert.Equal(ViewerDevice.None, host.Engine.Viewer.LoadedDevice);
            Assert.Equal(1, host.Scenes.SceneLoadedHandlerCount);

            // Back on the Title screen the world holds exactly what a fresh Title holds.
            var now = (host.Engine.Objects.Count, host.Engine.Physics.Colliders.Count, host.Engine.Rendering.Quads.Count, host.Engine.Audio.Sources.Count);
            if (settled.Objects < 0)
            {
                settled = now;
            }

            Assert.Equal(settled, now);
            Assert.Equal(0, host.Engine.Routines.Count);
        }
    }

    [Fact]
    public void TheBackKeyOnTheTitleScreenQuits()
    {
        var host = SceneFixture.Host();
        host.Open(SceneNames.Title);
        host.Step(Frame);

        host.PressKey(Key.Escape);
        host.Step(Frame);

        Assert.True(host.Engine.Application.QuitRequested);
    }
}
