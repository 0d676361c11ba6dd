namespace Gazefire.Engine.Core;

/// <summary>
/// The game's own log: plain lines without level or prefix (the screen size at start-up, the ad
/// notifications). Engine diagnostics do not go here; they go to <see cref="GameEngine.Diagnostics"/>.
/// </summary>
public sealed class GameLog
{
    private readonly TextWriter _writer;
    private readonly List<string>? _captured;

    public GameLog(TextWriter writer, bool capture = false)
    {
        _writer = writer;
        _captured = capture ? new List<string>() : null;
    }

    /// <summary>Lines written so far, when capture is on (tests).</summary>
    public IReadOnlyList<string> Lines => _captured ?? (IReadOnlyList<string>)Array.Empty<string>();

    public void Write(string line)
    {
        // The ads network may report from its own thread; a line must never interleave with another.
        lock (_writer)
        {
            _captured?.Add(line);
            _writer.WriteLine(line);
            _writer.Flush();
        }
    }
}
