namespace Gazefire.Engine.Objects;

/// <summary>
/// A behaviour that still acts while the game is paused. In a paused step it gets
/// <see cref="OnPausedFrame"/> where a played step would run its frame step: enough to leave the
/// scene, show a card or keep the view turning, and nothing of the rules of play.
/// </summary>
public interface IRunsWhilePaused
{
    void OnPausedFrame();
}
