using Gazefire.Engine.Scenes;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// A scene change as the eye sees it: from the moment a new scene is asked for the picture darkens,
/// it is black when the new scene takes over, and the new scene then fades in. A cut is harsh in a
/// viewer held to the eyes. Only the picture fades: the scene change itself happens on the frame
/// it always did. The scene the window opens with is not faded in. Times are real seconds of drawn
/// frames, so it looks the same at any refresh.
/// </summary>
public sealed class SceneFade
{
    /// <summary>How long the picture takes to go black once a change is asked for (the change itself comes within a step or two).</summary>
    public const double OutSeconds = 1.0 / 30.0;

    /// <summary>How long the new scene takes to come up out of black.</summary>
    public const double InSeconds = 0.25;

    private Scene? _shown;
    private bool _started;

    /// <summary>How dark the picture is: 0 as it is, 1 black.</summary>
    public float Opacity { get; private set; }

    /// <summary>Forgets any fade; <paramref name="active"/> is shown as it is.</summary>
    public void Reset(Scene? active)
    {
        _shown = active;
        _started = true;
        Opacity = 0f;
    }

    /// <param name="active">The scene now on show.</param>
    /// <param name="changeAsked">A scene load has been asked for and not yet built.</param>
    /// <param name="seconds">Real time since the last drawn frame.</param>
    public void Update(Scene? active, bool changeAsked, double seconds)
    {
        if (!_started)
        {
            Reset(active);
            return;
        }

        seconds = double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        if (!ReferenceEquals(active, _shown))
        {
            _shown = active;
            Opacity = 1f;
        }
        else if (changeAsked)
        {
            Opacity = (float)Math.Min(1, Opacity + (seconds / OutSeconds));
        }
        else
        {
            Opacity = (float)Math.Max(0, Opacity - (seconds / InSeconds));
        }
    }
}
