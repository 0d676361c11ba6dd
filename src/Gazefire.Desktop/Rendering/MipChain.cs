namespace Gazefire.Desktop.Rendering;

/// <summary>
/// The mip levels of an RGBA picture, made on the processor: each level is the one above it
/// halved (a side of 1 stays 1), every pixel the rounded mean of the pixels it covers, channel
/// by channel, as GL's own mipmap generation does. The levels follow each other in one buffer,
/// largest first, which is how raylib uploads a texture with its mip levels in one go. Making
/// them here costs a few milliseconds for a whole atlas page; asking a software GL to do it
/// costs a shader compile of tens of milliseconds the first time, and more per page after.
/// </summary>
internal static unsafe class MipChain
{
    private const uint Lanes = 0x00FF00FFu;
    private const uint Rounding = 0x00020002u;

    /// <summary>Levels of a picture of this size, down to 1 × 1.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>Bytes of every level of an RGBA picture of this size, together.</summary>
    public static long TotalBytes(int width, int height)
    {
        long total = (long)width * height * 4;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            total += (long)width * height * 4;
        }

        return total;
    }

    /// <summary>As <see cref="Build(byte*, int, int, int)"/>, in a managed buffer of at least <see cref="TotalBytes"/>.</summary>
    public static void Build(Span<byte> levels, int width, int height, int usedRows)
    {
        if (levels.Length < TotalBytes(width, height))
        {
            throw new ArgumentException("The buffer has no room for every level.", nameof(levels));
        }

        fixed (byte* data = levels)
        {
            Build(data, width, height, usedRows);
        }
    }

    /// <summary>
    /// Fills levels 1 and down in <paramref name="levels"/> from level 0 at its start
    /// (<paramref name="width"/> × <paramref name="height"/>). Rows of level 0 from
    /// <paramref name="usedRows"/> on are known to be clear (zero), and so is everything the
    /// levels make of them: those rows are skipped, and must be zero in the buffer already.
    /// </summary>
    public static void Build(byte* levels, int width, int height, int usedRows)
    {
        var source = (uint*)levels;
        var rows = Math.Clamp(usedRows, 0, height);
        while (width > 1 || height > 1)
        {
            var halfWidth = Math.Max(1, width / 2);
            var halfHeight = Math.Max(1, height / 2);
            var target = source + ((long)width * height);
            var targetRows = Math.Min(halfHeight, (rows + 1) / 2);
            for (var y = 0; y < targetRows; y++)
            {
                var top = source + ((long)Math.Min(2 * y, height - 1) * width);
                var bottom = source + ((long)Math.Min((2 * y) + 1, height - 1) * width);
                var row = target + ((long)y * halfWidth);
                for (var x = 0; x < halfWidth; x++)
                {
                    var left = Math.Min(2 * x, width - 1);
                    var right = Math.Min((2 * x) + 1, width - 1);
                    row[x] = Mean(top[left], top[right], bottom[left], bottom[right]);
                }
            }

            source = target;
            width = halfWidth;
            height = halfHeight;
            rows = targetRows;
        }
    }

    /// <summary>The per-byte rounded mean of four packed pixels, two channels at a time in 16-bit lanes.</summary>
    private static uint Mean(uint a, uint b, uint c, uint d)
    {
        var low = (a & Lanes) + (b & Lanes) + (c & Lanes) + (d & Lanes) + Rounding;
        var high = ((a >> 8) & Lanes) + ((b >> 8) & Lanes) + ((c >> 8) & Lanes) + ((d >> 8) & Lanes) + Rounding;
        return ((low >> 2) & Lanes) | (((high >> 2) & Lanes) << 8);
    }
}
