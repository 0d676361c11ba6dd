/*
 * Checks that CardText.Wrap joins the given lines into one sentence and breaks it again to the
 * card's own line length.
 */
using Gazefire.Cards;

namespace Gazefire.Tests.Cards;

public sealed class CardTextTests
{
    // The sentence as given in lines, the card's line count and length, the lines it shows.
    public static TheoryData<string[], int, int, string[]> Sentences => new()
    {
        { ["Gazefire can show your webcam's picture", "behind the game."], 3, CardText.LineCharacters, ["Gazefire can show your webcam's", "picture behind the game.", ""] },
        { ["short", "lines"], 2, 30, ["short lines", ""] },
        { ["one two three four five six"], 2, 9, ["one two", "three"] },
        { ["an extraordinarily long word"], 3, 10, ["an", "extraordinarily", "long word"] },
    };

    [Theory]
    [MemberData(nameof(Sentences))]
    public void ALongSentenceIsBrokenBetweenWordsIntoTheCardsLines(string[] lines, int count, int length, string[] shown)
    {
        var into = new string[count];

        // With length 9, "one two" fits but adding "three" makes 13, and words beyond the last
        // line are dropped. Unused lines must become empty strings, not stay null.
        CardText.Wrap(lines, length, into);

        Assert.Equal(shown, into);
    }
}
