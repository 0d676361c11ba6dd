using Gazefire.Engine.Objects;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>Takes the world out of the viewer in the step of a chosen frame, as leaving VR mode does.</summary>
internal sealed class TurnsStereoOff : Behaviour
{
    private int _frames;

    public int AtFrame { get; set; }

    protected override void OnFrame()
    {
        if (++_frames == AtFrame)
        {
            Engine.Viewer.SetStereoEnabled(false);
        }
    }
}
