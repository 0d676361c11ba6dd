using Gazefire.Engine.Devices.Cameras;
using Gazefire.Engine.Rendering;

namespace Gazefire.Engine.Testing;

/// <summary>
/// A camera picture whose delivered size the caller sets. It shows a small placeholder until the
/// first <see cref="Deliver(int, int)"/>, like a real camera before its first frame arrives.
/// </summary>
public sealed class FakeDeviceCameraFeed : IDeviceCameraFeed
{
    public const int PlaceholderSize = 16;

    internal FakeDeviceCameraFeed(string deviceName, int requestedWidth, int requestedHeight)
    {
        DeviceName = deviceName;
        RequestedWidth = requestedWidth;
        RequestedHeight = requestedHeight;
        Width = PlaceholderSize;
        Height = PlaceholderSize;
        Texture = new Texture("camera " + deviceName, PlaceholderSize, PlaceholderSize);
    }

    public string DeviceName { get; }

    public int RequestedWidth { get; }

    public int RequestedHeight { get; }

    /// <summary>The same texture for the feed's whole life; new frames change its pixels.</summary>
    public Texture Texture { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool IsPlaying { get; private set; }

    public int PlayCalls { get; private set; }

    public void Play()
    {
        PlayCalls++;
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>
    /// A frame of this size arrives. The reported size is taken as given, even a broken one (a
    /// height of 0), so a caller's handling of it can be checked; the pixels change only for a
    /// frame that has any.
    /// </summary>
    public void Deliver(int width, int height) => Deliver(width, height, null);

    /// <summary>A frame arrives with these pixels (RGBA, rows top to bottom, as the device layer delivers them).</summary>
    public void Deliver(int width, int height, byte[]? pixels)
    {
        Width = width;
        Height = height;
        if (width > 0 && height > 0)
        {
            Texture.Update(width, height, pixels ?? new byte[width * height * 4]);
        }
    }
}
