namespace Gazefire.Engine.Prompts;

/// <summary>
/// The questions waiting for the player, first asked first shown. The game shows
/// <see cref="Current"/> until it is answered; while one waits, play holds.
/// </summary>
public sealed class PromptQueue
{
    private readonly List<Prompt> _waiting = new();

    /// <summary>The question to show now, or null when none waits.</summary>
    public Prompt? Current
    {
        get
        {
            while (_waiting.Count > 0 && !_waiting[0].IsOpen)
            {
                _waiting.RemoveAt(0);
            }

            return _waiting.Count > 0 ? _waiting[0] : null;
        }
    }

    /// <summary>Puts a question to the player; one already waiting is not put twice.</summary>
    public void Post(Prompt prompt)
    {
        ArgumentNullException.ThrowIfNull(prompt);
        if (prompt.IsOpen && !_waiting.Contains(prompt))
        {
            _waiting.Add(prompt);
        }
    }
}
