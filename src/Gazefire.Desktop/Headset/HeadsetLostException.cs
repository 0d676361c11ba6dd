namespace Gazefire.Desktop.Headset;

/// <summary>An OpenXR call failed while the headset was presenting: the session cannot go on.</summary>
public sealed class HeadsetLostException : Exception
{
    public HeadsetLostException()
    {
    }

    public HeadsetLostException(string message)
        : base(message)
    {
    }

    public HeadsetLostException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
