namespace Gazefire.Desktop.Threading;

/// <summary>
/// Reads what a task gave once it has finished, the one way a frame may take a task's result: it
/// never waits. Asking an unfinished task is a fault of the caller, said at once rather than
/// stalling the frame until the task is done.
/// </summary>
public static class FinishedTask
{
    /// <summary>What <paramref name="task"/> gave (or its failure, thrown as it was); throws <see cref="InvalidOperationException"/> when it has not finished.</summary>
    public static T Result<T>(Task<T> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!task.IsCompleted)
        {
            throw new InvalidOperationException("The task has not finished: reading it would block the frame.");
        }

#pragma warning disable RS0030 // The task has finished: reading it returns at once.
        return task.GetAwaiter().GetResult();
#pragma warning restore RS0030
    }
}
