/*
 * Feeds CardDwell one look per frame, a target and the time passed, and checks when a press comes
 * out and how Progress runs up to it. A table of gaze patterns covers the presses; a second test
 * follows Progress and Target through a single one.
 */
using Gazefire.Cards;

namespace Gazefire.Tests.Cards;

public sealed class CardDwellTests
{
    /// <summary>
    /// The first look at a button only starts the count, so thirteen looks make twelve tenths of a
    /// second and press, while twelve looks make eleven and do not.
    /// </summary>
    public static TheoryData<string, string, int?> Looks => new()
    {
        // What the gaze rests on frame by frame (a tenth of a second each; "-" for nothing), and which button is pressed.
        { "long enough on one button presses it", "1 1 1 1 1 1 1 1 1 1 1 1 1", 1 },
        { "a moment short of the dwell presses nothing", "1 1 1 1 1 1 1 1 1 1 1 1", null },
        { "moving to another button starts again", "0 0 0 0 0 0 0 0 1 1 1 1 1 1 1 1", null },
        { "a glance away starts again", "2 2 2 2 2 2 2 2 2 2 - 2 2 2 2 2", null },
        { "after a press the same look presses no more", "0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", 0 },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void TheGazePressesAButtonItRestsOnForTheDwell(string because, string looks, int? pressed)
    {
        var dwell = new CardDwell();
        var presses = new List<int>();
        foreach (var look in looks.Split(' '))
        {
            var target = look == "-" ? -1 : int.Parse(look, System.Globalization.CultureInfo.InvariantCulture);
            if (dwell.Look(target, 0.1f))
            {
                presses.Add(target);
            }
        }

        Assert.True(presses.SequenceEqual(pressed is { } p ? [p] : []), $"{because}: pressed {string.Join(",", presses)}");
    }

    [Fact]
    public void ProgressFillsTowardThePressAndEmptiesAfterIt()
    {
        var dwell = new CardDwell();
        dwell.Look(0, 0.1f);
        Assert.Equal(0f, dwell.Progress);

        // Half the dwell in one look reads 0.5 only because the look before it added no time.
        dwell.Look(0, CardDwell.Seconds / 2f);
        Assert.Equal(0.5f, dwell.Progress, 4);

        Assert.True(dwell.Look(0, CardDwell.Seconds));
        Assert.Equal(0f, dwell.Progress);
        Assert.Equal(0, dwell.Target);
    }
}
