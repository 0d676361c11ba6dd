using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// The smallest rectangle of a picture that holds every pixel not fully transparent, in texels
/// (<see cref="Left"/> and <see cref="Top"/> inclusive, <see cref="Right"/> and
/// <see cref="Bottom"/> exclusive) of a <see cref="Width"/> × <see cref="Height"/> picture. A
/// sprite's quad can be cut down to it (and the texels a filter reads around it): the rest draws
/// nothing, but a software rasteriser still shades every pixel of it. The default knows nothing
/// of the picture (a live one, which may change any frame) and trims nothing.
/// </summary>
internal readonly record struct VisiblePart(int Left, int Top, int Right, int Bottom, int Width, int Height)
{
    /// <summary>Whether the picture is known and some border of it is transparent.</summary>
    public bool Trims => Width > 0 && (Left > 0 || Top > 0 || Right < Width || Bottom < Height);

    /// <summary>The visible part of RGBA rows (alpha last), top to bottom; a wholly transparent picture keeps only its top-left texel.</summary>
    public static VisiblePart Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            return default;
        }

        var pixels = MemoryMarshal.Cast<byte, uint>(rgba[..(width * height * 4)]);
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var (left, top, right, bottom) = (width, height, 0, 0);
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            if (!AnyAlpha(row, alpha))
            {
                continue;
            }

            top = Math.Min(top, y);
            bottom = y + 1;
            // Only the columns outside the part found so far can widen it.
            var first = 0;
            while (first < left && (row[first] & alpha) == 0)
            {
                first++;
            }

            left = Math.Min(left, first);
            var last = width - 1;
            while (last >= right && (row[last] & alpha) == 0)
            {
                last--;
            }

            right = Math.Max(right, last + 1);
        }

        return bottom == 0 ? new VisiblePart(0, 0, 1, 1, width, height) : new VisiblePart(left, top, right, bottom, width, height);
    }

    private static bool AnyAlpha(ReadOnlySpan<uint> row, uint alpha)
    {
        var checkedUpTo = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            var any = Vector128<uint>.Zero;
            var blocks = MemoryMarshal.Cast<uint, Vector128<uint>>(row);
            foreach (var block in blocks)
            {
                any |= block;
            }

            if ((any & Vector128.Create(alpha)) != Vector128<uint>.Zero)
            {
                return true;
            }

            checkedUpTo = blocks.Length * Vector128<uint>.Count;
        }

        foreach (var pixel in row[checkedUpTo..])
        {
            if ((pixel & alpha) != 0)
            {
                return true;
            }
        }

        return false;
    }
}
