/*
 * Rolls dice each frame to decide which inputs reach the host, then steps it and checks the loaded
 * scenes. All rolls come from one generator, so a seed replays the same run, and adding or moving
 * a roll changes everything after it. An exception in a step fails the run by itself; the names of
 * the visited screens are collected to show that it got around.
 */
using System.Numerics;
using Gazefire.Engine.Core;
using Gazefire.Engine.Input;
using Gazefire.Engine.Testing;
using Gazefire.Game;

namespace Gazefire.Tests.Scenes;

/// <summary>
/// Every screen under seeded random input: clicks, keys, screen changes asked for directly,
/// window resizes, pauses of every kind and camera answers, thousands of frames each. No
/// behaviour may throw, and every frame ends with exactly one screen loaded.
/// </summary>
public sealed class ScreenFuzzTests
{
    /// <summary>
    /// At 1/60 second each, this is a little over 66 seconds of game time per seed.
    /// </summary>
    private const int Frames = 4000;
    private const float Frame = 1f / 60f;

    private static readonly Key[] Keys = [Key.Escape, Key.P, Key.R, Key.Space, Key.Enter, Key.Tab, Key.Left, Key.W];
    private static readonly PauseReason[] Reasons =
        [PauseReason.Player, PauseReason.FocusLost, PauseReason.CursorFreed, PauseReason.Prompt, PauseReason.FullScreenAd];

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void RandomInputOnEveryScreenNeverBreaksAFrameOrLeavesTwoScreens(ulong seed)
    {
        var dice = new GameRandom(seed);
        var camera = new FakeDeviceCamera { AnswersLater = true };
        var host = SceneFixture.Host(camera: camera);
        host.Open(SceneNames.Title);
        var visited = new HashSet<string>(StringComparer.Ordinal);

        for (var frame = 0; frame < Frames; frame++)
        {
            // Read again every frame, because a resize below changes the area in which clicks can
            // land.
            var width = host.Engine.Screen.Width;
            var height = host.Engine.Screen.Height;
            if (dice.Range(0, 100) < 10)
            {
                host.Click(dice.Range(0, width), dice.Range(0, height));
            }

            if (dice.Range(0, 100) < 3)
            {
                host.PressKey(Keys[dice.Range(0, Keys.Length)]);
            }

            // One chance in 200 comes to about 20 direct scene requests in a run, often enough to
            // meet changes already under way.
            if (dice.Range(0, 200) < 1)
            {
                SceneSwitch.Request(host.Engine, SceneNames.All[dice.Range(0, SceneNames.All.Count)]);
            }

            if (dice.Range(0, 100) < 1)
            {
                host.Engine.Screen.SetSize(dice.Range(320, 1921), dice.Range(200, 1201));
            }

            if (dice.Range(0, 100) < 2)
            {
                // The flag is true about one time in three, so pauses are let go more often than
                // taken and play can go on.
                host.Engine.Pause.Hold(Reasons[dice.Range(0, Reasons.Length)], dice.Range(0, 3) == 0);
            }

            if (dice.Range(0, 300) < 1)
            {
                camera.AnswerPermission(dice.Range(0, 2) == 0);
            }

            if (dice.Range(0, 10) < 1)
            {
                // The angles are in radians: up to about 86 degrees to either side and 34 up or
                // down.
                host.SetHeadPose(Quaternion.CreateFromYawPitchRoll(dice.Range(-1.5f, 1.5f), dice.Range(-0.6f, 0.6f), 0f));
            }

            host.Step(Frame);

            Assert.True(host.Scenes.LoadedScenes.Count == 1, $"frame {frame}: {string.Join(", ", host.Scenes.LoadedScenes.Select(s => s.Name))}");
            visited.Add(host.Scenes.LoadedScenes[0].Name);
        }

        // The run went through the front end into play, not round one screen.
        Assert.Contains(SceneNames.Stage, visited);
        Assert.True(visited.Count >= 4, string.Join(", ", visited));
    }
}
