namespace Gazefire.Desktop.Rendering;

/// <summary>
/// The mip levels of a square RGBA picture, made on the processor: each level is the one above
/// it halved, every pixel the rounded mean of the four it covers, channel by channel (as GL's
/// own mipmap generation does). The levels follow each other in one buffer, largest first,
/// which is how raylib uploads a texture with its mip levels in one go. Making them here costs
/// a few milliseconds for a whole atlas page; asking a software GL to do it costs it a shader
/// compile of tens of milliseconds the first time, and more per page after.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>Levels of a picture of this side, down to 1 × 1.</summary>
    public static int LevelCount(int size)
    {
        var levels = 1;
        while (size > 1)
        {
            size /= 2;
            levels++;
        }

        return levels;
    }

    /// <summary>Bytes of every level of a square RGBA picture of this side (a power of two), together.</summary>
    public static long TotalBytes(int size)
    {
        long total = 0;
        for (var side = size; side >= 1; side /= 2)
        {
            total += (long)side * side * 4;
        }

        return total;
    }

    /// <summary>
    /// Fills levels 1 and down in <paramref name="levels"/> from level 0 at its start. Rows of
    /// level 0 from <paramref name="usedRows"/> on are known to be clear (zero), and so is
    /// everything the levels make of them: those rows are skipped and must already be zero.
    /// </summary>
    public static void Build(byte* levels, int size, int usedRows)
    {
        var source = (uint*)levels;
        var side = size;
        var rows = Math.Clamp(usedRows, 0, size);
        while (side > 1)
        {
            var half = side / 2;
            var target = source + ((long)side * side);
            var targetRows = (rows + 1) / 2;
            for (var y = 0; y < targetRows; y++)
            {
                var top = source + ((long)(2 * y) * side);
                var bottom = top + side;
                var row = target + ((long)y * half);
                for (var x = 0; x < half; x++)
                {
                    row[x] = Mean(top[2 * x], top[(2 * x) + 1], bottom[2 * x], bottom[(2 * x) + 1]);
                }
            }

            source = target;
            side = half;
            rows = targetRows;
        }
    }

    private const uint Lanes = 0x00FF00FFu;
    private const uint Rounding = 0x00020002u;

    /// <summary>The per-byte rounded mean of four packed pixels, two channels at a time in 16-bit lanes.</summary>
    private static uint Mean(uint a, uint b, uint c, uint d)
    {
        var low = (a & Lanes) + (b & Lanes) + (c & Lanes) + (d & Lanes) + Rounding;
        var high = ((a >> 8) & Lanes) + ((b >> 8) & Lanes) + ((c >> 8) & Lanes) + ((d >> 8) & Lanes) + Rounding;
        return ((low >> 2) & Lanes) | (((high >> 2) & Lanes) << 8);
    }
}
