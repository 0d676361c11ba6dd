using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Routines;

/// <summary>Runs routines that span frames: each resumes at most once per frame, after the frame steps.</summary>
public sealed class RoutineRunner
{
    private readonly GameTime _time;
    private readonly List<Routine> _routines = new();

    internal RoutineRunner(GameTime time)
    {
        _time = time;
    }

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator<RoutineWait?> steps)
    {
        var routine = new Routine(owner, steps);
        // The first step runs at once, inside the caller.
        Advance(routine);
        if (!routine.IsFinished)
        {
            _routines.Add(routine);
        }

        return routine;
    }

    internal void Stop(Routine routine)
    {
        // Marked only: the list is compacted after the next resume, which may be running now.
        if (_routines.Contains(routine))
        {
            routine.IsFinished = true;
        }
    }

    /// <summary>
    /// Resumes every routine whose wait is over. In a paused step only the routines of behaviours
    /// that act while paused go on (switching the viewer, say), so a question or a pause that comes
    /// up as a scene opens does not hold its display back; play's own routines wait.
    /// </summary>
    internal void ResumeAll(bool paused = false)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsFinished || !routine.Owner.IsAlive)
            {
                routine.IsFinished = true;
                continue;
            }

            if (!routine.Owner.GameObject.ActiveInHierarchy || (paused && routine.Owner is not IRunsWhilePaused))
            {
                continue;
            }

            var wait = routine.CurrentWait;
            var over = wait is null
                ? _time.FrameCount > routine.YieldedOnFrame
                : wait.IsOver(_time, routine.YieldedOnFrame, routine.YieldedAt);
            if (over)
            {
                Advance(routine);
            }
        }

        _routines.RemoveAll(r => r.IsFinished);
    }

    internal void StopOwnedBy(Behaviour owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.IsFinished = true;
            }
        }
    }

    private void Advance(Routine routine)
    {
        if (!routine.Steps.MoveNext())
        {
            routine.IsFinished = true;
            return;
        }

        routine.CurrentWait = routine.Steps.Current;
        routine.YieldedOnFrame = _time.FrameCount;
        routine.YieldedAt = _time.TotalTime;
    }
}
