/*
 * Pins the ranking CameraFormatChoice.Choose applies to the modes a webcam offers: unreadable
 * formats drop out first, then the nearest size wins, then the cheaper format, then the higher
 * frame rate. No usable mode gives null.
 */
using FlashCap;
using FlashCap.Utilities;
using Gazefire.Desktop.Webcam;

namespace Gazefire.Desktop.Tests.Webcam;

public sealed class CameraFormatChoiceTests
{
    private static VideoCharacteristics Mode(PixelFormats format, int width, int height, int fps = 30)
        => new(format, width, height, Fraction.Create(fps));

    [Fact]
    public void TheSizeNearestTheRequestWins()
    {
        VideoCharacteristics[] offered = [Mode(PixelFormats.YUYV, 640, 480), Mode(PixelFormats.JPEG, 1280, 720), Mode(PixelFormats.YUYV, 1920, 1080)];

        // No offered mode matches exactly: 1280 × 720 is only 20 rows off, and the 800 × 500
        // request below lies closer to 640 × 480.
        Assert.Equal(offered[1], CameraFormatChoice.Choose(offered, 1280, 700));
        Assert.Equal(offered[0], CameraFormatChoice.Choose(offered, 800, 500));
    }

    [Fact]
    public void AtTheSameSizeTheCheaperFormatThenTheHigherFrameRateWins()
    {
        VideoCharacteristics[] offered =
        [
            Mode(PixelFormats.JPEG, 1280, 720),
            Mode(PixelFormats.YUYV, 1280, 720, fps: 10),
            Mode(PixelFormats.RGB24, 1280, 720),
            Mode(PixelFormats.YUYV, 1280, 720, fps: 30),
        ];

        // The winner stands last in the list, so taking the first mode of the right size would
        // fail. YUYV beats JPEG and RGB24, then 30 frames beat 10.
        Assert.Equal(offered[3], CameraFormatChoice.Choose(offered, 1280, 720));
    }

    [Fact]
    public void FormatsThisGameCannotReadAreNeverChosen()
    {
        VideoCharacteristics[] unreadable = [Mode(PixelFormats.NV12, 1280, 720), Mode(PixelFormats.Unknown, 1280, 720)];

        Assert.Null(CameraFormatChoice.Choose(unreadable, 1280, 720));
        // The JPEG mode is far smaller than requested yet wins, because an unreadable format is
        // out even at the exact size.
        Assert.Equal(PixelFormats.JPEG, CameraFormatChoice.Choose([.. unreadable, Mode(PixelFormats.JPEG, 320, 240)], 1280, 720)!.PixelFormat);
    }
}
