using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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
        // Four pixels at a time, in a width every x64 and arm64 processor has, so the method is
        // compiled ahead of time with the rest of the game rather than as the first picture goes up.
        if (Vector128.IsHardwareAccelerated)
        {
            var full = Vector128.Create(alpha);
            var blocks = MemoryMarshal.Cast<uint, Vector128<uint>>(pixels);
            foreach (var block in blocks)
            {
                if ((block & full) != full)
                {
                    return false;
                }
            }

            checkedUpTo = blocks.Length * Vector128<uint>.Count;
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
