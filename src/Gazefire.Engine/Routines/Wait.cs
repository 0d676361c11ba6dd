namespace Gazefire.Engine.Routines;

/// <summary>The waits a routine can yield.</summary>
public static class Wait
{
    /// <summary>Resume once this many seconds of scaled game time have passed.</summary>
    public static RoutineWait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Resume in the first frame, after this one, in which the condition holds.</summary>
    public static RoutineWait Until(Func<bool> condition) => new ConditionWait(condition);

    /// <summary>Resume in the first frame, after this one, in which the task has completed.</summary>
    public static RoutineWait ForTask(Task task) => new ConditionWait(() => task.IsCompleted);
}
