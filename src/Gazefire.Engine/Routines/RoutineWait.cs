using Gazefire.Engine.Core;

namespace Gazefire.Engine.Routines;

/// <summary>What a routine waits for before it resumes. Yielding null waits for the next frame.</summary>
public abstract class RoutineWait
{
    internal abstract bool IsOver(GameTime time, long yieldedOnFrame, double yieldedAt);
}
