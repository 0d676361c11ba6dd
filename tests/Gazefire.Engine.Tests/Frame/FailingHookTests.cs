/*
 * Checks what a host does when one object's hook throws, under both values of
 * rethrowBehaviourErrors. Open builds a scene in which one hook of "Broken" throws and hands back
 * the host with the log both probes write to. Without rethrowing, the log and the diagnostics text
 * must show that play went on; with it, the exception must come out of Step.
 */
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Frame;

public sealed class FailingHookTests
{
    /// <summary>"Broken" throws from one hook; "Sound" after it in the world must not notice.</summary>
    private static (HeadlessHost Host, EventLog Log) Open(string failingHook, bool rethrow)
    {
        var log = new EventLog();
        var host = new HeadlessHost(rethrowBehaviourErrors: rethrow);
        // One delegate serves all four hooks, and "boom" is the text both tests look for.
        var fail = new Action<Probe>(_ => throw new InvalidOperationException("boom"));
        host.Open("Main", scene =>
        {
            var broken = scene.AddProbe("Broken", log);
            // There is no default case: a misspelt name would leave "Broken" without a failing
            // hook, and the count of failure lines would then not match.
            switch (failingHook)
            {
                case "created": broken.WhenCreated = fail; break;
                case "start": broken.WhenStarted = fail; break;
                case "frame": broken.WhenFrame = fail; break;
                case "gui": broken.WhenGui = fail; break;
            }

            scene.AddProbe("Sound", log);
        });
        return (host, log);
    }

    [Theory]
    [InlineData("created", 1)]
    [InlineData("start", 1)]
    [InlineData("frame", 2)]
    [InlineData("gui", 4)] // a layout and a repaint pass in each of the two frames
    public void InTheGameAFailingHookWritesOneLineEachTimeAndTheFramePlaysOn(string failingHook, int failures)
    {
        var (host, log) = Open(failingHook, rethrow: false);

        host.Step(2, 1f / 60f);

        Assert.Equal(["Sound.frame@1", "Sound.frame@2"], log.StartingWith("Sound.frame"));
        // The broken object is not switched off: it keeps getting its later hooks.
        Assert.Equal(["Broken.frame@1", "Broken.frame@2"], log.StartingWith("Broken.frame"));
        // Empty entries are dropped so that a closing line break does not count as one more
        // failure.
        var lines = host.Diagnostics.ToString()!.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(failures, lines.Length);
        Assert.All(lines, line => Assert.Equal("gazefire: Probe on 'Broken' failed: boom", line));
    }

    [Fact]
    public void InTestsAFailingHookFailsTheStep()
    {
        // The frame hook runs inside a step, so the exception arises within the call that
        // Assert.Throws watches.
        var (host, _) = Open("frame", rethrow: true);

        var error = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Equal("boom", error.Message);
    }
}
