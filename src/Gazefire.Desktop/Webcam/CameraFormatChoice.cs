using FlashCap;

namespace Gazefire.Desktop.Webcam;

/// <summary>
/// Picks the webcam mode to open: the size nearest the one asked for, then the pixel format that
/// costs least to show (packed YUV and plain BGR convert in one cheap pass; JPEG must be decoded),
/// then the smoother frame rate.
/// </summary>
public static class CameraFormatChoice
{
    /// <summary>The best mode of those offered, or null when the camera offers none this game reads.</summary>
    public static VideoCharacteristics? Choose(IReadOnlyList<VideoCharacteristics> offered, int requestedWidth, int requestedHeight)
    {
        ArgumentNullException.ThrowIfNull(offered);
        VideoCharacteristics? best = null;
        foreach (var candidate in offered)
        {
            if (FormatRank(candidate.PixelFormat) is null || candidate.Width <= 0 || candidate.Height <= 0)
            {
                continue;
            }

            if (best is null || IsBetter(candidate, best, requestedWidth, requestedHeight))
            {
                best = candidate;
            }
        }

        return best;
    }

    /// <summary>Whether the converter can show frames of this format; lower is cheaper.</summary>
    public static int? FormatRank(PixelFormats format) => format switch
    {
        PixelFormats.YUYV or PixelFormats.UYVY => 0,
        PixelFormats.RGB24 or PixelFormats.RGB32 or PixelFormats.ARGB32 => 1,
        PixelFormats.JPEG => 2,
        PixelFormats.PNG => 3,
        _ => null,
    };

    private static bool IsBetter(VideoCharacteristics a, VideoCharacteristics b, int requestedWidth, int requestedHeight)
    {
        var distanceA = SizeDistance(a, requestedWidth, requestedHeight);
        var distanceB = SizeDistance(b, requestedWidth, requestedHeight);
        if (distanceA != distanceB)
        {
            return distanceA < distanceB;
        }

        var rankA = FormatRank(a.PixelFormat)!.Value;
        var rankB = FormatRank(b.PixelFormat)!.Value;
        if (rankA != rankB)
        {
            return rankA < rankB;
        }

        return (double)a.FramesPerSecond > (double)b.FramesPerSecond;
    }

    private static long SizeDistance(VideoCharacteristics mode, int requestedWidth, int requestedHeight)
        => Math.Abs((long)mode.Width - requestedWidth) + Math.Abs((long)mode.Height - requestedHeight);
}
