using Gazefire.App.Cli;

namespace Gazefire.Lab.Bench;

/// <summary>What one window run of the bench draws: the play scene, the display mode, the window and the frames to time, or the folder to record them into.</summary>
public sealed record WindowRunOptions
{
    public required string Scene { get; init; }

    /// <summary>The display mode stored before the scene opens: "Normal" (the close button up) or "VR" (both eyes).</summary>
    public required string Mode { get; init; }

    public required ScreenSize Size { get; init; }

    /// <summary>Frames timed after the warm-up.</summary>
    public required int Frames { get; init; }

    /// <summary>Enemies to raise the busy field to (<see cref="BusyKeeperScript.Field"/>); 0 keeps the top level's own cap.</summary>
    public int Field { get; init; }

    /// <summary>
    /// True: the VR mode presents in the OpenXR headset the machine offers (the run fails, after the
    /// line that says why, when none does); false: it keeps to the viewer's side-by-side stereo
    /// even with a headset there, so that the viewer's figures are always the viewer's.
    /// </summary>
    public bool Headset { get; init; }

    /// <summary>When set, one sweep of the head is recorded into this folder (of the bench's making) instead of timed.</summary>
    public string? RecordFolder { get; init; }

    /// <summary>With <see cref="RecordFolder"/>, the frame (0-based) of the recording to save as a picture, and where.</summary>
    public FrameShot? Shot { get; init; }
}
