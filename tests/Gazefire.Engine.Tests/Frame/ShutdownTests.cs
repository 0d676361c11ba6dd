/*
 * Checks that shutting the engine down removes persistent objects along with the scene's own, by
 * counting the removal notes their probes leave in one log.
 */
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Frame;

public sealed class ShutdownTests
{
    [Fact]
    public void TheEndOfTheRunRemovesEveryObjectPersistentOnesTooEachOnce()
    {
        var log = new EventLog();
        var host = Hosts.WithScene(scene =>
        {
            scene.AddProbe("stays", log).WhenCreated = p => p.Engine.MarkPersistent(p.GameObject);
            scene.AddProbe("local", log);
        });
        host.Step();

        host.Engine.Shutdown();
        // The repeated call must add no second removal note for either object.
        host.Engine.Shutdown();

        Assert.Equal(1, log.Entries.Count(e => e.StartsWith("stays.removed", StringComparison.Ordinal)));
        Assert.Equal(1, log.Entries.Count(e => e.StartsWith("local.removed", StringComparison.Ordinal)));
        Assert.Empty(host.Engine.Objects);
    }
}
