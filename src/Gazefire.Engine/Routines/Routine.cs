using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Routines;

/// <summary>A running routine: a sequence of steps separated by waits, owned by a behaviour.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<RoutineWait?> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Behaviour Owner { get; }

    public bool IsFinished { get; internal set; }

    internal IEnumerator<RoutineWait?> Steps { get; }

    internal RoutineWait? CurrentWait { get; set; }

    internal long YieldedOnFrame { get; set; }

    internal double YieldedAt { get; set; }
}
