using Gazefire.Engine.Core;

namespace Gazefire.Engine.Replays;

/// <summary>
/// Where a world's clock and chance stood just before a step: the generator's state, the frame
/// count, the game time and the time gathered toward the next physics step. A recording starts
/// from one, so a fresh engine set to it steps the recorded world to the bit, frame numbers and
/// all, whatever ran in the recording's engine before.
/// </summary>
public readonly record struct StepOrigin(ulong RandomState, long FrameCount, double TotalTime, float PhysicsTime)
{
    public static StepOrigin Capture(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return new StepOrigin(engine.Random.State, engine.Time.FrameCount, engine.Time.TotalTime, engine.Physics.PendingTime);
    }

    public void RestoreInto(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Random.State = RandomState;
        engine.Time.Restore(FrameCount, TotalTime);
        engine.Physics.PendingTime = PhysicsTime;
    }
}
