/*
 * Ends a wait by elapsed game time.
 */
using Gazefire.Engine.Core;

namespace Gazefire.Engine.Routines;

internal sealed class SecondsWait : RoutineWait
{
    private readonly float _seconds;

    public SecondsWait(float seconds)
    {
        _seconds = seconds;
    }

    /// <summary>
    /// Zero seconds still waits for a later frame; the 1e-6 absorbs rounding that could cost one
    /// more.
    /// </summary>
    internal override bool IsOver(GameTime time, long yieldedOnFrame, double yieldedAt)
        => time.FrameCount > yieldedOnFrame && time.TotalTime - yieldedAt >= _seconds - 1e-6;
}
