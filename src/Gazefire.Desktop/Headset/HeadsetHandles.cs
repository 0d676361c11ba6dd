using Gazefire.Desktop.Headset.OpenXr;

namespace Gazefire.Desktop.Headset;

/// <summary>The OpenXR objects one headset session lives on, destroyed together, newest first.</summary>
internal sealed class HeadsetHandles : IDisposable
{
    public ulong Instance { get; set; }

    public ulong SystemId { get; set; }

    public ulong Session { get; set; }

    /// <summary>The stage: a space fixed where the player's head was when the session began.</summary>
    public ulong StageSpace { get; set; }

    /// <summary>The centre eye: the space that moves with the head, between the two eyes.</summary>
    public ulong ViewSpace { get; set; }

    public void Dispose()
    {
        // Results are not checked: with the runtime gone every one of these fails, and all must still go.
        if (ViewSpace != 0)
        {
            XrNative.DestroySpace(ViewSpace);
            ViewSpace = 0;
        }

        if (StageSpace != 0)
        {
            XrNative.DestroySpace(StageSpace);
            StageSpace = 0;
        }

        if (Session != 0)
        {
            XrNative.DestroySession(Session);
            Session = 0;
        }

        if (Instance != 0)
        {
            XrNative.DestroyInstance(Instance);
            Instance = 0;
        }
    }
}
