using FlashCap;
using Gazefire.Engine.Devices.Cameras;

namespace Gazefire.Desktop.Webcam;

/// <summary>
/// The webcams the capture library finds (V4L2 on Linux), keeping only those that offer a
/// picture this game can show: a webcam often has a second device node that only carries
/// metadata, and listing it first would open nothing.
/// </summary>
internal static class FlashCapDeviceList
{
    public static IReadOnlyList<DeviceCameraInfo> List()
    {
        var found = new List<DeviceCameraInfo>();
        foreach (var descriptor in new CaptureDevices().EnumerateDescriptors())
        {
            if (HasUsableMode(descriptor))
            {
                // A webcam sits on the screen looking at the player: a phone's front camera.
                found.Add(new DeviceCameraInfo(descriptor.Name, IsFrontFacing: true));
            }
        }

        return found;
    }

    /// <summary>The first device of that name that has a usable mode, with the mode nearest the size asked for.</summary>
    public static (CaptureDeviceDescriptor Descriptor, VideoCharacteristics Mode)? Find(string name, int requestedWidth, int requestedHeight)
    {
        foreach (var descriptor in new CaptureDevices().EnumerateDescriptors())
        {
            if (descriptor.Name != name)
            {
                continue;
            }

            if (CameraFormatChoice.Choose(descriptor.Characteristics, requestedWidth, requestedHeight) is { } mode)
            {
                return (descriptor, mode);
            }
        }

        return null;
    }

    private static bool HasUsableMode(CaptureDeviceDescriptor descriptor)
    {
        foreach (var mode in descriptor.Characteristics)
        {
            if (CameraFormatChoice.FormatRank(mode.PixelFormat) is not null)
            {
                return true;
            }
        }

        return false;
    }
}
