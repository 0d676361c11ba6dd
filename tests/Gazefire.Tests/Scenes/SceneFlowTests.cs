using System.Globalization;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Testing;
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

    // Where the player is, what they do (each string one frame's input: "esc", "click X Y"), the
    // one screen left. Changes asked for in one frame finish in the order they were asked (the
    // back key is read in the frame step, clicks in the GUI pass after it): the last one wins.
    public static TheoryData<string, string[], string> RepeatedRequests => new()
    {
        { "Stage01", ["esc", "esc"], "Title" },
        { "Stage01", ["esc", "", "esc"], "Title" },
        { "Stage", ["esc click 936 88"], "Title" },
        { "Stage", ["esc", "click 936 88"], "Title" },
        { "Title", ["click 384 560 click 384 560"], "Stage" },
        { "Title", ["click 384 560", "click 384 560"], "Stage" },
        { "Stage", ["click 232 392 esc"], "Stage01S" },
        { "Stage01S", ["esc"], "Title" },
        { "Stage", ["click 232 392 click 552 248"], "Stage03" },
    };

    [Theory]
    [MemberData(nameof(RepeatedRequests))]
    public void AnyRunOfScreenChangesEndsWithExactlyOneScreenAndNoQuestionLeftOver(string start, string[] frames, string left)
    {
        var camera = new FakeDeviceCamera { AnswersLater = true };
        var host = SceneFixture.Host(camera: camera);
        host.Open(start);
        host.Step(3, Frame);

        foreach (var frame in frames)
        {
            var words = frame.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var i = 0; i < words.Length; i++)
            {
                if (words[i] == "esc")
                {
                    host.PressKey(Key.Escape);
                }
                else
                {
                    host.Click(float.Parse(words[++i], CultureInfo.InvariantCulture), float.Parse(words[++i], CultureInfo.InvariantCulture));
                }
            }

            host.Step(Frame);
        }

        host.Step(5, Frame);

        Assert.Equal([left], host.Scenes.LoadedScenes.Select(s => s.Name));
        // Only an "S" stage asks for the camera; its question must not outlive it.
        Assert.Equal(left.EndsWith('S'), camera.IsRequestPending);
    }

    // Frames between two Escapes, the first in a stage: the second lands on the Title as it loads,
    // while it comes up out of black (a quarter of a second), or once it is on show.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(12, false)]
    [InlineData(30, true)]
    public void TheTitlesBackKeyQuitsOnlyOnceTheTitleIsOnShow(int framesBetween, bool quits)
    {
        var host = SceneFixture.Host();
        host.Open(SceneNames.Stage01);
        host.Step(3, Frame);

        host.PressKey(Key.Escape);
        host.Step(framesBetween, Frame);
        host.PressKey(Key.Escape);
        host.Step(Frame);

        Assert.Equal([SceneNames.Title], host.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(quits, host.Engine.Application.QuitRequested);
    }

    [Fact]
    public void EscapeWhileTheTitleMakesWayForTheStageSelectQuitsNothing()
    {
        var host = SceneFixture.Host();
        host.Open(SceneNames.Title);
        host.Step(3, Frame);

        host.Click(384f, 560f); // Play
        host.Step(Frame);
        host.PressKey(Key.Escape);
        host.Step(30, Frame);

        Assert.Equal([SceneNames.Stage], host.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.False(host.Engine.Application.QuitRequested);
    }

    // Changes asked for in one step, from where the player is: the last one asked for wins, also
    // when it goes back to where the player already is.
    [Theory]
    [InlineData(SceneNames.Title, new[] { SceneNames.Stage, SceneNames.Title }, SceneNames.Title)]
    [InlineData(SceneNames.Stage, new[] { SceneNames.Title, SceneNames.Stage }, SceneNames.Stage)]
    [InlineData(SceneNames.Title, new[] { SceneNames.Stage, SceneNames.Settings }, SceneNames.Settings)]
    [InlineData(SceneNames.Title, new[] { SceneNames.Stage, SceneNames.Title, SceneNames.Stage }, SceneNames.Stage)]
    [InlineData(SceneNames.Stage, new[] { SceneNames.Stage01, SceneNames.Stage01 }, SceneNames.Stage01)]
    public void TheLastChangeAskedForInAStepWins(string start, string[] requests, string left)
    {
        var host = SceneFixture.Host();
        host.Open(start);
        host.Step(3, Frame);

        foreach (var request in requests)
        {
            SceneSwitch.Request(host.Engine, request);
        }

        host.Step(5, Frame);

        Assert.Equal([left], host.Scenes.LoadedScenes.Select(s => s.Name));
    }
}
