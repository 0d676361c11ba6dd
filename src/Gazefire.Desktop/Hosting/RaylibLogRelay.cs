using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Gazefire.Desktop.Platform;
using Raylib_cs;

namespace Gazefire.Desktop.Hosting;

/// <summary>
/// Sends raylib's own messages to our diagnostics instead of stdout (which carries the game's
/// log): warnings and errors only, each as one "gazefire: raylib: ..." line.
/// </summary>
internal static unsafe class RaylibLogRelay
{
    private const int BufferSize = 1024;
    private static TextWriter s_target = TextWriter.Null;

    public static void Install(TextWriter diagnostics)
    {
        s_target = diagnostics;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    // Set on a thread while its raylib calls' warnings are ours to word: raylib reports on the
    // thread that calls it, so a quiet thread hides its own warnings and no one else's.
    [ThreadStatic]
    private static int s_quietHere;

    /// <summary>
    /// Runs a raylib call with only its errors relayed: for calls whose warnings we replace with
    /// a line of our own (no sound device), so the player reads it once.
    /// </summary>
    public static void WithoutWarnings(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        BeginQuiet();
        try
        {
            call();
        }
        finally
        {
            EndQuiet();
        }
    }

    /// <summary>Hides the warnings of raylib calls made on this thread, until <see cref="EndQuiet"/>; errors still come through.</summary>
    public static void BeginQuiet() => s_quietHere++;

    public static void EndQuiet() => s_quietHere--;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        try
        {
            if (level < (int)TraceLogLevel.Warning || (level == (int)TraceLogLevel.Warning && s_quietHere > 0))
            {
                return;
            }

            s_target.WriteLine($"gazefire: raylib: {Format(format, args)}");
        }
        catch (Exception)
        {
            // Nothing may escape into native code; a lost log line is the lesser harm.
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        // raylib hands us printf arguments; only the C library knows how to read them.
        var buffer = stackalloc byte[BufferSize];
        var length = CLibraryFormat.Format(buffer, BufferSize, format, args);
        return length >= 0
            ? Encoding.UTF8.GetString(buffer, Math.Min(length, BufferSize - 1))
            : Marshal.PtrToStringUTF8((IntPtr)format) ?? string.Empty;
    }
}
