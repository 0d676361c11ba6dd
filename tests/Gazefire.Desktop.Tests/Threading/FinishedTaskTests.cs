/*
 * Checks that FinishedTask.Result hands over the outcome of a completed task and throws for a
 * pending one instead of blocking.
 */
using Gazefire.Desktop.Threading;

namespace Gazefire.Desktop.Tests.Threading;

public sealed class FinishedTaskTests
{
    [Fact]
    public void AFinishedTaskGivesItsValueOrItsOwnFailure()
    {
        Assert.Equal(7, FinishedTask.Result(Task.FromResult(7)));
        var failure = new FileNotFoundException("gone");
        // The very same exception object is expected, not wrapped in an AggregateException as
        // Task.Result would do.
        Assert.Same(failure, Assert.Throws<FileNotFoundException>(() => FinishedTask.Result(Task.FromException<int>(failure))));
    }

    [Fact]
    public void AnUnfinishedTaskIsRefusedAtOnceInsteadOfWaitedFor()
    {
        var pending = new TaskCompletionSource<int>();

        Assert.Throws<InvalidOperationException>(() => FinishedTask.Result(pending.Task));
        pending.SetResult(3);
        Assert.Equal(3, FinishedTask.Result(pending.Task));
    }
}
