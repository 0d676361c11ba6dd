namespace Gazefire.Tests.Crowd;

public sealed class CrowdStepTests
{
    /// <summary>
    /// Enemies walk, fire, leave and are replaced all the while (their bullets too): none of that,
    /// at any size of field, makes a step allocate.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(100)]
    [InlineData(1000)]
    public void AFieldKeptFullOfEnemiesStepsWithoutAllocating(int enemies)
    {
        var field = CrowdedField.Open(enemies, settleFrames: 600);

        var bytes = field.StepBytes(300);
        var allocating = bytes.Select((b, i) => (b, i)).Where(x => x.b != 0).ToArray();
        Assert.True(allocating.Length == 0, "steps that allocated: " + string.Join(", ", allocating.Take(10).Select(x => $"step {x.i}: {x.b} B")));
    }
}
