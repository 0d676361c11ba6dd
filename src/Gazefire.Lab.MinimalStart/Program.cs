using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The smallest raylib start: a 960 × 640 window, one cleared frame, that frame read back from the
// window (as the game's screenshot start reads its first Title frame), and out. On stderr it
// notes when the frame was back, in the line form the game's start clock writes
// ("startup: FrameRead TICKS", monotonic clock ticks, one clock for every process), so the bench
// reads both starts the same way.
const int Width = 960;
const int Height = 640;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(Width, Height, "Gazefire");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("gazefire: the minimal start could not open a window");
    return 1;
}

Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Rlgl.DrawRenderBatchActive();
var image = Raylib.LoadImageFromScreen();
var read = Stopwatch.GetTimestamp();
var whole = image.Width == Width && image.Height == Height;
Raylib.UnloadImage(image);
Raylib.EndDrawing();
Raylib.CloseWindow();
if (!whole)
{
    Console.Error.WriteLine("gazefire: the minimal start read back no whole frame");
    return 1;
}

Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: FrameRead {read}"));
return 0;
