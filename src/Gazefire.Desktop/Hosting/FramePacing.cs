namespace Gazefire.Desktop.Hosting;

/// <summary>How the window paces its drawn frames.</summary>
public enum FramePacing
{
    /// <summary>Vertical sync paces the frames; where it turns out not to be in effect, the frame rate is capped at the display's refresh.</summary>
    Auto,

    /// <summary>Always capped at the display's refresh.</summary>
    Capped,

    /// <summary>As fast as the machine draws (benchmarks, scripted runs).</summary>
    Unlocked,
}
