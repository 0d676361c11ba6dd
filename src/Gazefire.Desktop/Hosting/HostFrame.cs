using System.Numerics;
using Gazefire.Desktop.Presenting;

namespace Gazefire.Desktop.Hosting;

/// <summary>What one drawn frame carries from phase to phase.</summary>
internal struct HostFrame
{
    public HostFrame(IFramePresenter presenter, Quaternion? head, double elapsed, int width, int height, bool stereo)
    {
        Presenter = presenter;
        Head = head;
        Elapsed = elapsed;
        Width = width;
        Height = height;
        Stereo = stereo;
    }

    /// <summary>The output presenting the frame (begun for it).</summary>
    public IFramePresenter Presenter { get; set; }

    /// <summary>The head's pose the output told at the frame's start; null leaves it to the window's input.</summary>
    public Quaternion? Head { get; }

    /// <summary>Real seconds since the last frame began.</summary>
    public double Elapsed { get; }

    /// <summary>The window's size in pixels.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>True when the world was in the viewer as the frame began (the ads are laid out for it).</summary>
    public bool Stereo { get; }

    /// <summary>How far between the last two steps the frame is drawn.</summary>
    public float Alpha { get; set; }

    /// <summary>The seconds the drawn frame stands for (the scene's fade moves by them).</summary>
    public double DrawnSeconds { get; set; }
}
