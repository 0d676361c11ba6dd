namespace Gazefire.Tests.Crowd;

public sealed class CrowdStepTests
{
    /// <summary>
    /// Enemies walk, fire, die, leave and are replaced all the while, and their bullets fly, break
    /// and land: none of that makes a quiet step allocate, at any size of field, once the field
    /// has been that full for a while, nor does writing the HUD's changing numbers. (A step that
    /// holds as many objects as ever may grow a pool; see CrowdedField.IsQuiet.)
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(100)]
    [InlineData(1000)]
    public void AFieldKeptFullOfEnemiesStepsWithoutAllocating(int enemies)
    {
        var field = CrowdedField.Open(enemies, settleFrames: 600);

        var replacedBefore = field.Keeper.Replaced;
        var steps = field.StepBytes(600);

        var quiet = steps.Where(CrowdedField.IsQuiet).ToArray();
        Assert.True(quiet.Length >= steps.Length / 2, $"only {quiet.Length} steps were quiet");
        var allocating = steps.Select((s, i) => (s, i)).Where(x => CrowdedField.IsQuiet(x.s) && x.s.Bytes != 0).ToArray();
        Assert.True(allocating.Length == 0, $"{quiet.Length} quiet steps, {field.Keeper.Replaced - replacedBefore} enemies replaced; steps that allocated: " + string.Join(", ", allocating.Take(10).Select(x => $"step {x.i}: {x.s.Bytes} B")));
        Assert.InRange(field.Keeper.Alive, enemies - 5, enemies + 5);
        Assert.True(field.Keeper.Replaced > replacedBefore, "no enemy was replaced while measuring");
    }

    /// <summary>
    /// The count of a step's bytes is not thrown off by other tests' garbage: background
    /// collections started on another thread all through the measuring, as a full parallel run
    /// has them, leave quiet steps at nothing.
    /// </summary>
    [Fact]
    public void QuietStepsCountNothingWhileAnotherThreadCollectsInTheBackground()
    {
        var field = CrowdedField.Open(100, settleFrames: 600);
        using var stop = new CancellationTokenSource();
        var collections = 0;
        var collector = new Thread(() =>
        {
            var live = new List<object[]>();
            while (!stop.IsCancellationRequested)
            {
                for (var i = 0; i < 20_000; i++)
                {
                    live.Add(new object[2]);
                }

                if (live.Count > 400_000)
                {
                    live.Clear();
                }

                GC.Collect(2, GCCollectionMode.Forced, blocking: false);
                collections++;
            }
        });
        collector.Start();
        // Steps on until a few full collections have run through the measuring, however busy
        // the machine keeps the collector thread.
        var gen2Before = GC.CollectionCount(2);
        var steps = new List<(long Bytes, bool NewHigh, bool RoundTurned)>();
        for (var block = 0; block < 40 && (block < 3 || GC.CollectionCount(2) - gen2Before < 3); block++)
        {
            steps.AddRange(field.StepBytes(100));
        }

        stop.Cancel();
        collector.Join();

        var allocating = steps.Select((s, i) => (s, i)).Where(x => CrowdedField.IsQuiet(x.s) && x.s.Bytes != 0).ToArray();
        Assert.True(GC.CollectionCount(2) - gen2Before >= 3, $"only {GC.CollectionCount(2) - gen2Before} full collections ran ({collections} asked for)");
        Assert.True(allocating.Length == 0, "quiet steps that allocated: " + string.Join(", ", allocating.Take(10).Select(x => $"step {x.i}: {x.s.Bytes} B")));
    }
}
