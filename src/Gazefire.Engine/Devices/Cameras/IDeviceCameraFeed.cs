using Gazefire.Engine.Rendering;

namespace Gazefire.Engine.Devices.Cameras;

/// <summary>A camera's live picture as a texture whose pixels change as frames arrive.</summary>
public interface IDeviceCameraFeed
{
    string DeviceName { get; }

    /// <summary>The newest delivered frame. Its size is the delivered size once frames arrive.</summary>
    Texture Texture { get; }

    /// <summary>Width of the delivered picture in pixels (a small placeholder size until the first frame).</summary>
    int Width { get; }

    int Height { get; }

    bool IsPlaying { get; }

    void Play();

    void Stop();
}
