namespace Gazefire.Engine.Settings;

/// <summary>What the VR mode draws on: an OpenXR headset when there is one, the phone viewer's side-by-side stereo, or whichever is there.</summary>
public enum ViewerChoice
{
    /// <summary>A headset when a runtime has one, the viewer stereo otherwise.</summary>
    Auto,

    /// <summary>The headset; the viewer stereo stands in (with one line) when there is none.</summary>
    Headset,

    /// <summary>Always the side-by-side stereo for a phone viewer.</summary>
    Viewer,
}
