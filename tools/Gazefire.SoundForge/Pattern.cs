namespace Gazefire.SoundForge;

/// <summary>
/// A row of steps written as text. Tokens are separated by spaces; a text with no spaces is
/// read one character per step (handy for drums: "X...x...").
///   "."            rest
///   "-"            hold the previous note one more step
///   "C4", "60"     a note by name or MIDI number; "C4+E4+G4" is a chord
///   "X" / "x"      a hit, accented / normal (for drums, which have no pitch)
/// </summary>
public sealed class Pattern
{
    private const double NormalHit = 0.6;

    private Pattern(IReadOnlyList<NoteEvent> events, int steps)
    {
        Events = events;
        Steps = steps;
    }

    public IReadOnlyList<NoteEvent> Events { get; }

    public int Steps { get; }

    /// <summary>Fails loudly when a written line does not fill the bars it is meant to.</summary>
    public Pattern RequireSteps(int steps) =>
        Steps == steps ? this : throw new FormatException($"Pattern has {Steps} steps, expected {steps}.");

    public static Pattern Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string[] tokens = text.Contains(' ', StringComparison.Ordinal)
            ? text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            : [.. text.Select(c => c.ToString())];

        var events = new List<NoteEvent>();
        for (int step = 0; step < tokens.Length; step++)
        {
            string token = tokens[step];
            if (token is "." or "-")
            {
                if (token == "-" && (events.Count == 0 || events[^1].Step + events[^1].Length != step))
                {
                    throw new FormatException($"Hold at step {step} follows no note.");
                }

                if (token == "-")
                {
                    events[^1] = events[^1] with { Length = events[^1].Length + 1 };
                }

                continue;
            }

            events.Add(token switch
            {
                "X" => new NoteEvent(step, 1, [], 1.0),
                "x" => new NoteEvent(step, 1, [], NormalHit),
                _ => new NoteEvent(step, 1, [.. token.Split('+').Select(Note.Parse)], 1.0),
            });
        }

        return new Pattern(events, tokens.Length);
    }
}
