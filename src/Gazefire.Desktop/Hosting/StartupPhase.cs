namespace Gazefire.Desktop.Hosting;

/// <summary>Moments of a run's start that <see cref="StartupClock"/> notes, in the order they come.</summary>
public enum StartupPhase
{
    /// <summary>The program's own code begins (the runtime has started).</summary>
    Main,

    /// <summary>The command line is read.</summary>
    Parsed,

    /// <summary>raylib's window and GL context are open.</summary>
    WindowOpen,

    /// <summary>The host is ready: sound device, settings, renderer, camera and ads stand-ins.</summary>
    HostReady,

    /// <summary>The first scene is built.</summary>
    SceneBuilt,

    /// <summary>The first frame is drawn (its pictures uploaded), before it is shown.</summary>
    FirstFrameDrawn,

    /// <summary>A screenshot run has the first frame back from the window: finished, as the player would see it.</summary>
    FrameRead,

    /// <summary>A screenshot run has written its picture.</summary>
    PictureSaved,
}
