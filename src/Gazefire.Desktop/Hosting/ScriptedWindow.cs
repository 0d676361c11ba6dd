using Raylib_cs;

namespace Gazefire.Desktop.Hosting;

/// <summary>What a scripted run does to the window a player would do by hand: drag its size.</summary>
public static class ScriptedWindow
{
    /// <summary>Sets the window's size in screen pixels (never below 1 by 1); the game follows it from the next frame, as it follows a drag.</summary>
    public static void Resize(int width, int height)
    {
        if (Raylib.IsWindowReady())
        {
            Raylib.SetWindowSize(Math.Max(1, width), Math.Max(1, height));
        }
    }
}
