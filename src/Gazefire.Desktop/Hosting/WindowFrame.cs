using Raylib_cs;

namespace Gazefire.Desktop.Hosting;

/// <summary>
/// Ends each drawn frame as raylib's EndDrawing would, without the extras it adds: EndDrawing
/// also saves "screenshotNNN.png" on F12 and records "screenrecNNN.gif" on Ctrl+F12 into the
/// working folder, overwriting earlier ones, and nothing turns that off at run time. So the
/// frame ends with the three steps raylib offers for exactly this: draw what is batched, show
/// it, read the input. (EndDrawing's frame timing is not missed: the host keeps its own clock.)
/// </summary>
internal static class WindowFrame
{
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
    }
}
