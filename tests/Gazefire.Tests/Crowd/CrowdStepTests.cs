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
}
