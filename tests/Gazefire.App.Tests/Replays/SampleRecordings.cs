/*
 * Builds recordings in memory by appending steps to a tape and pairing its bytes with a header,
 * for tests that need a replay without playing a game.
 */
using System.Numerics;
using Gazefire.App.Replays;
using Gazefire.Engine.Replays;
using Gazefire.Game;

namespace Gazefire.App.Tests.Replays;

/// <summary>Small, whole recordings to damage and to keep: a few steps of a head turning.</summary>
internal static class SampleRecordings
{
    public static ReplayRecording Turning(int steps = 10, string scene = SceneNames.Stage01)
    {
        var tape = new StepTape(capacity: 4096);
        var step = new StepInput { ScreenWidth = 960, ScreenHeight = 640 };
        for (var i = 0; i < steps; i++)
        {
            // The yaw grows by 0.01 radians a step, from 0 to 0.09 over the default ten.
            step.Head = Quaternion.CreateFromYawPitchRoll(i * 0.01f, 0f, 0f);
            tape.Append(step);
        }

        return new ReplayRecording(Header(scene, steps), tape.Bytes.ToArray());
    }

    /// <summary>
    /// The step count is taken as given and not checked against a tape, which lets tests build
    /// headers that contradict one.
    /// </summary>
    public static ReplayHeader Header(string scene, int steps) =>
        new(scene, GamePreferences.ModeNormal, GamePreferences.SoundOn, 60, new StepOrigin(12345, 300, 5.0, 0.01f), false, steps, 0, RoundEnding.Left, 0, 0);
}
