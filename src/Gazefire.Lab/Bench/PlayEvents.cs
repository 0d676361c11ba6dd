namespace Gazefire.Lab.Bench;

/// <summary>
/// Tells a steady frame from an event frame. Making an enemy or a bullet allocates the new objects
/// (and, in the frame after, their creation steps and the copy of the material each one animates);
/// a change of HP, score, hits or misses rebuilds a HUD text in the frame after. Those allocations
/// are the price of the event. A frame with neither, and its next one, must allocate nothing.
/// Whether a frame follows an event is known only when the frame before it was watched too: begin
/// each stretch of counted frames with <see cref="LeadIn"/>.
/// </summary>
public sealed class PlayEvents
{
    private readonly BusyPlay _play;
    private long _made;
    private (int Hp, int Score, int Hits, int Misses) _numbers;
    private bool _eventLastFrame;
    private bool _eventThisFrame;

    public PlayEvents(BusyPlay play)
    {
        ArgumentNullException.ThrowIfNull(play);
        _play = play;
        Snapshot();
    }

    /// <summary>
    /// Steps one frame under watch, not to be counted, so the first counted frame after it knows
    /// whether it follows an event. Frames stepped unwatched before it (a warm-up) leave no trace.
    /// </summary>
    public void LeadIn(float frameTime)
    {
        BeforeFrame();
        _play.Engine.Step(frameTime);
        AfterFrame();
    }

    /// <summary>Call just before the frame is stepped.</summary>
    public void BeforeFrame() => Snapshot();

    /// <summary>Call just after the frame; true when it was an event frame (or followed one).</summary>
    public bool AfterFrame()
    {
        _eventLastFrame = _eventThisFrame;
        _eventThisFrame = _play.Counter.Created != _made || Numbers() != _numbers;
        return _eventThisFrame || _eventLastFrame;
    }

    private void Snapshot()
    {
        _made = _play.Counter.Created;
        _numbers = Numbers();
    }

    private (int, int, int, int) Numbers()
    {
        var game = _play.Game;
        return (game.m_intHP, game.m_intScore, game.m_intEnemyHitCount, game.m_intEnemyMissCount);
    }
}
