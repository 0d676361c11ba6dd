/*
 * Ends a wait once its condition returns true; the condition is not even called in the frame that
 * yielded.
 */
using Gazefire.Engine.Core;

namespace Gazefire.Engine.Routines;

internal sealed class ConditionWait : RoutineWait
{
    private readonly Func<bool> _condition;

    public ConditionWait(Func<bool> condition)
    {
        _condition = condition;
    }

    internal override bool IsOver(GameTime time, long yieldedOnFrame, double yieldedAt)
        => time.FrameCount > yieldedOnFrame && _condition();
}
