/*
 * Checks how best scores are read from and offered to a preference store, which keeps one key per
 * stage: BEST_ followed by the scene name. Values are first planted in a memory store to see which
 * of them count as a score, then offers go through BestScores and are read back. The last test
 * uses a JSON file instead and opens it twice.
 */
using Gazefire.Engine.Preferences;
using Gazefire.Game;

namespace Gazefire.Tests.Game;

public sealed class BestScoresTests
{
    // what the store holds under "BEST_Stage01" (null: nothing), the best it reads as
    public static TheoryData<object?, int> Stored => new()
    {
        { null, 0 },
        { 0, 0 },
        { 250, 250 },
        { 99_999_999, 99_999_999 },
        { -5, 0 },
        { 100_000_000, 0 },
        { int.MinValue, 0 },
        { "250", 0 },
        { "a lot", 0 },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void AStoredBestThatCannotBeAScoreReadsAsZero(object? stored, int best)
    {
        var preferences = new MemoryPreferenceStore();
        // A null row matches neither case, so the store stays empty and the read meets a missing
        // key.
        switch (stored)
        {
            case int value:
                preferences.SetInt("BEST_Stage01", value);
                break;
            case string text:
                preferences.SetString("BEST_Stage01", text);
                break;
        }

        Assert.Equal(best, BestScores.Read(preferences, SceneNames.Stage01));

        // Nonsense gives way to the first real score; a best is never lowered by a smaller one.
        BestScores.Offer(preferences, SceneNames.Stage01, 10);
        Assert.Equal(Math.Max(best, 10), BestScores.Read(preferences, SceneNames.Stage01));
    }

    [Fact]
    public void EachStageKeepsItsOwnBestAndOnlyABetterScoreRaisesIt()
    {
        var preferences = new MemoryPreferenceStore();

        Assert.True(BestScores.Offer(preferences, SceneNames.Stage01, 120));
        Assert.False(BestScores.Offer(preferences, SceneNames.Stage01, 45));
        // An equal score is refused too: after 120, neither 45 nor a second 120 counts as better.
        Assert.False(BestScores.Offer(preferences, SceneNames.Stage01, 120));
        Assert.True(BestScores.Offer(preferences, SceneNames.Stage01S, 30));

        Assert.Equal(120, preferences.GetInt("BEST_Stage01"));
        Assert.Equal(30, preferences.GetInt("BEST_Stage01S"));
        Assert.False(preferences.HasKey("BEST_Stage02"));
        Assert.Equal(0, BestScores.Read(preferences, SceneNames.Stage02));
    }

    [Fact]
    public void ABestSurvivesARestart()
    {
        var folder = Directory.CreateTempSubdirectory("gazefire-best-").FullName;
        try
        {
            var path = Path.Join(folder, "preferences.json");
            var first = JsonFilePreferenceStore.Open(path, TextWriter.Null);
            BestScores.Offer(first, SceneNames.Stage03, 85);

            // A second store on the same path can know the 85 only from the file, so the offer
            // must have reached the disk without a separate save call.
            var again = JsonFilePreferenceStore.Open(path, TextWriter.Null);

            Assert.Equal(85, BestScores.Read(again, SceneNames.Stage03));
            Assert.False(BestScores.Offer(again, SceneNames.Stage03, 40));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
