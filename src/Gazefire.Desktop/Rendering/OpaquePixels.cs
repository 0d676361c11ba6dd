using System.Numerics;
using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Rendering;

/// <summary>Whether a picture hides whatever is behind it: every one of its pixels is fully opaque.</summary>
internal static class OpaquePixels
{
    /// <param name="rgba">The pixels, four bytes each, alpha last; no pixels at all hide nothing.</param>
    public static bool All(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length == 0 || rgba.Length % 4 != 0)
        {
            return false;
        }

        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var checkedUpTo = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var full = new Vector<uint>(alpha);
            var blocks = MemoryMarshal.Cast<uint, Vector<uint>>(pixels);
            foreach (var block in blocks)
            {
                if (!Vector.EqualsAll(block & full, full))
                {
                    return false;
                }
            }

            checkedUpTo = blocks.Length * Vector<uint>.Count;
        }

        foreach (var pixel in pixels[checkedUpTo..])
        {
            if ((pixel & alpha) != alpha)
            {
                return false;
            }
        }

        return true;
    }
}
