namespace Gazefire.Engine.Prompts;

/// <summary>
/// A question a platform service puts to the player (the desktop's camera question), as the game
/// shows it: a title, a line or two, and its answers. The game presents it and calls
/// <see cref="Answer"/> once; the service hears the answer through its callback. Main thread only.
/// </summary>
public sealed class Prompt
{
    private readonly Action<int> _answered;

    /// <param name="title">The question, short.</param>
    /// <param name="lines">What it is about, a line or two.</param>
    /// <param name="choices">The answers, in the order they are shown.</param>
    /// <param name="backChoice">The answer the back key gives.</param>
    /// <param name="answered">Called once with the index of the answer given.</param>
    public Prompt(string title, IReadOnlyList<string> lines, IReadOnlyList<PromptChoice> choices, int backChoice, Action<int> answered)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(choices);
        ArgumentNullException.ThrowIfNull(answered);
        if (choices.Count == 0)
        {
            throw new ArgumentException("A question needs at least one answer.", nameof(choices));
        }

        ArgumentOutOfRangeException.ThrowIfNegative(backChoice);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(backChoice, choices.Count);
        Title = title;
        Lines = lines;
        Choices = choices;
        BackChoice = backChoice;
        _answered = answered;
    }

    public string Title { get; }

    public IReadOnlyList<string> Lines { get; }

    public IReadOnlyList<PromptChoice> Choices { get; }

    /// <summary>The answer the back key (Escape, a pad's B) gives.</summary>
    public int BackChoice { get; }

    /// <summary>Still waiting: neither answered nor withdrawn.</summary>
    public bool IsOpen { get; private set; } = true;

    /// <summary>The player's answer; a second answer, or one to a withdrawn question, is ignored.</summary>
    public void Answer(int choice)
    {
        if (!IsOpen || choice < 0 || choice >= Choices.Count)
        {
            return;
        }

        IsOpen = false;
        _answered(choice);
    }

    /// <summary>Takes the question back unanswered (whoever asked no longer needs the answer).</summary>
    public void Withdraw() => IsOpen = false;
}
