namespace Gazefire.Cards;

/// <summary>
/// A card's lines are as tall as the HUD's in a viewer, so a long sentence would run past the
/// card's edges: the text is broken between words into the card's lines, each at most a given
/// number of characters (what one line of the card holds at its size).
/// </summary>
public static class CardText
{
    /// <summary>Characters one line of a card holds at the cards' line height.</summary>
    public const int LineCharacters = 32;

    /// <summary>
    /// Fills <paramref name="into"/> with the words of <paramref name="lines"/>, broken between
    /// words so no line is longer than <paramref name="maxCharacters"/> (a longer single word
    /// stands alone); the rest of <paramref name="into"/> is left empty, and words past its last
    /// line are dropped. Returns the number of lines used.
    /// </summary>
    public static int Wrap(IReadOnlyList<string> lines, int maxCharacters, string[] into)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(into);
        Array.Fill(into, string.Empty);
        var used = 0;
        var current = string.Empty;
        foreach (var line in lines)
        {
            foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (current.Length == 0)
                {
                    current = word;
                }
                else if (current.Length + 1 + word.Length <= maxCharacters)
                {
                    current += " " + word;
                }
                else
                {
                    if (used < into.Length)
                    {
                        into[used++] = current;
                    }

                    current = word;
                }
            }
        }

        if (current.Length > 0 && used < into.Length)
        {
            into[used++] = current;
        }

        return used;
    }
}
