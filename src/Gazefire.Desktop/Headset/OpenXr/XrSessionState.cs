namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>Where a session is in its life, as the runtime reports it.</summary>
internal enum XrSessionState
{
    Unknown = 0,
    Idle = 1,
    Ready = 2,
    Synchronized = 3,
    Visible = 4,
    Focused = 5,
    Stopping = 6,
    LossPending = 7,
    Exiting = 8,
}
