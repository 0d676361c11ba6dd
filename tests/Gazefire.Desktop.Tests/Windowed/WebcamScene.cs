using System.Buffers.Binary;
using Gazefire.Desktop.Webcam;
using Gazefire.Display;
using Gazefire.Engine.Devices.Cameras;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;
using Gazefire.Engine.Testing;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// The game's camera background in front of a webcam that sees a known picture: as the camera
/// looks at it, red top-left, yellow top-right, blue bottom-left, green bottom-right. The frame
/// comes as a webcam sends it (a bottom-up bitmap) and goes through the desktop's converter.
/// </summary>
internal static class WebcamScene
{
    public const string Name = "Webcam";
    public const int PictureWidth = 128;
    public const int PictureHeight = 96;

    public static readonly Color Clear = new(0.1f, 0.1f, 0.15f);

    /// <summary>The quadrants as the camera sees them: top-left, top-right, bottom-left, bottom-right.</summary>
    public static readonly Color[] Seen =
    [
        new(1f, 0f, 0f),
        new(1f, 1f, 0f),
        new(0f, 0f, 1f),
        new(0f, 1f, 0f),
    ];

    /// <summary>A camera on the screen's edge, looking at the player.</summary>
    public static FakeDeviceCamera Camera()
    {
        var camera = new FakeDeviceCamera { IsPermissionGranted = true };
        camera.SetDevices([new DeviceCameraInfo("Test webcam", IsFrontFacing: true)]);
        return camera;
    }

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.ClearColor = Clear;
        var webcam = scene.CreateObject("Webcam");
        var image = webcam.AddComponent<ScreenImage>();
        webcam.AddComponent<CameraViewScript>().WEBCAM_IMAGE = image;
        webcam.AddComponent<KnownPictureFeeder>();
    }

    /// <summary>The known picture as a webcam's raw frame: a 24-bit bitmap, rows bottom-up, BGR.</summary>
    public static byte[] Frame()
    {
        const int headers = 54;
        var stride = ((PictureWidth * 3) + 3) & ~3;
        var frame = new byte[headers + (stride * PictureHeight)];
        frame[0] = (byte)'B';
        frame[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(2), frame.Length);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(10), headers);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(18), PictureWidth);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(22), PictureHeight);
        BinaryPrimitives.WriteInt16LittleEndian(frame.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(frame.AsSpan(28), 24);
        for (var row = 0; row < PictureHeight; row++)
        {
            // Bitmap rows run from the bottom of the picture up.
            var y = PictureHeight - 1 - row;
            for (var x = 0; x < PictureWidth; x++)
            {
                var color = Seen[((y < PictureHeight / 2) ? 0 : 2) + ((x < PictureWidth / 2) ? 0 : 1)];
                var at = headers + (row * stride) + (x * 3);
                frame[at] = (byte)(color.B * 255f);
                frame[at + 1] = (byte)(color.G * 255f);
                frame[at + 2] = (byte)(color.R * 255f);
            }
        }

        return frame;
    }

    /// <summary>Hands the camera background its one frame, through the converter, once it has opened the camera.</summary>
    private sealed class KnownPictureFeeder : Behaviour
    {
        private bool _fed;

        protected override void OnFrame()
        {
            if (_fed || GetComponent<CameraViewScript>()!.webcamTexture is not FakeDeviceCameraFeed feed)
            {
                return;
            }

            var rgba = Array.Empty<byte>();
            if (!CameraFrameConverter.TryConvert(Frame(), ref rgba, out var width, out var height, out var error))
            {
                throw new InvalidOperationException(error);
            }

            feed.Deliver(width, height, rgba);
            _fed = true;
        }
    }
}
