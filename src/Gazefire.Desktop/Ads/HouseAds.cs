using Gazefire.Desktop.Rendering;
using Raylib_cs;

namespace Gazefire.Desktop.Ads;

/// <summary>
/// The house-ads network as the window runs it: the network itself (the ads service to build the
/// engine with), what it shows, and the drawing of it, fed with the window's mouse, keys and pad.
/// </summary>
public sealed class HouseAds : IDisposable
{
    // The pad in use, whichever slot it is in (-1: none).
    private static int Gamepad => Input.RaylibPad.Current;

    private readonly HouseAdPainter _painter;

    internal HouseAds(HouseAdOptions options, LabelFontSource fonts)
    {
        Network = new HouseAdNetwork(options);
        Screen = new HouseAdScreen(Network);
        _painter = new HouseAdPainter(options, fonts);
    }

    public HouseAdNetwork Network { get; }

    public HouseAdScreen Screen { get; }

    public bool IsFullScreenShowing => Screen.IsFullScreenShowing;

    /// <summary>
    /// One drawn frame: reads the window's input unless something above the ads has it, and says
    /// whether the ads took it (the game then gets none of this frame's input).
    /// </summary>
    public bool Update(float seconds, int width, int height, bool stereo, bool pointerFree, bool inputFree)
    {
        var pad = Gamepad >= 0;
        var input = inputFree
            ? new HouseAdInput(
                Raylib.GetMousePosition(),
                Raylib.IsMouseButtonPressed(MouseButton.Left),
                Raylib.IsKeyPressed(KeyboardKey.Escape) || (pad && Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceRight)),
                Raylib.IsKeyPressed(KeyboardKey.Enter) || (pad && Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceDown)),
                pointerFree)
            : default;
        return Screen.Update(seconds, input, width, height, stereo);
    }

    /// <summary>Draws the ads over the finished frame; call inside the window's drawing.</summary>
    public void Draw(int width, int height, bool stereo) => _painter.Draw(Screen, width, height, stereo);

    /// <summary>Pictures the ads hold on the GPU now.</summary>
    internal int HeldPictures => _painter.HeldPictures;

    public void Dispose()
    {
        _painter.Dispose();
        Network.Dispose();
    }
}
