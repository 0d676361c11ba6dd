namespace Gazefire.Lab.Cli;

/// <summary>Who holds the head in a headless run.</summary>
public enum BotKind
{
    /// <summary>Never turns: looks straight ahead for the whole run.</summary>
    Idle,

    /// <summary>Turns toward the nearest threat with a human-like delay and turning speed.</summary>
    Gaze,
}
