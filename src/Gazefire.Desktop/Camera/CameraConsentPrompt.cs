using System.Numerics;
using Raylib_cs;

namespace Gazefire.Desktop.Webcam;

/// <summary>
/// The in-game question about the webcam, drawn over everything while it waits: Y or the Yes
/// button allows, N or the No button refuses. Until it is answered the camera stays shut.
/// </summary>
public sealed class CameraConsentPrompt
{
    public const string Question = "Allow Gazefire to use your camera? (Y/N)";
    public const string YesCaption = "Yes";
    public const string NoCaption = "No";

    private static readonly Color Shade = new(0, 0, 0, 160);
    private static readonly Color PanelColour = new(24, 28, 40, 240);
    private static readonly Color Border = new(230, 230, 240, 255);
    private static readonly Color Ink = new(245, 245, 250, 255);
    private static readonly Color YesColour = new(46, 140, 74, 255);
    private static readonly Color NoColour = new(150, 52, 52, 255);

    private readonly CameraConsent _consent;

    public CameraConsentPrompt(CameraConsent consent)
    {
        ArgumentNullException.ThrowIfNull(consent);
        _consent = consent;
    }

    /// <summary>The question is up: the host draws it last and keeps the game's pointer input back.</summary>
    public bool IsShowing => _consent.IsAsking;

    /// <summary>
    /// One frame of input. True when the prompt is showing, so the input was meant for it and not
    /// for the game. A key or a click on a button answers; a click elsewhere does nothing.
    /// </summary>
    public bool Update(Vector2 mouse, bool clicked, bool yesKey, bool noKey, int width, int height)
    {
        if (!IsShowing)
        {
            return false;
        }

        var layout = CameraConsentLayout.For(width, height);
        if (yesKey || (clicked && CameraConsentLayout.Contains(layout.Yes, mouse)))
        {
            _consent.Answer(true);
        }
        else if (noKey || (clicked && CameraConsentLayout.Contains(layout.No, mouse)))
        {
            _consent.Answer(false);
        }

        return true;
    }

    /// <summary>Reads this frame's mouse and keys from the window and answers with them.</summary>
    public bool Update(int width, int height)
    {
        if (!IsShowing)
        {
            return false;
        }

        return Update(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsKeyPressed(KeyboardKey.Y),
            Raylib.IsKeyPressed(KeyboardKey.N),
            width,
            height);
    }

    /// <summary>Draws the question over the frame; call inside the window's drawing, after everything else.</summary>
    public void Draw(int width, int height)
    {
        if (!IsShowing)
        {
            return;
        }

        var layout = CameraConsentLayout.For(width, height);
        Raylib.DrawRectangle(0, 0, width, height, Shade);
        Raylib.DrawRectangleRec(layout.Panel, PanelColour);
        Raylib.DrawRectangleLinesEx(layout.Panel, 2f, Border);
        var textWidth = Raylib.MeasureText(Question, layout.FontSize);
        Raylib.DrawText(Question, (width - textWidth) / 2, (int)(layout.Panel.Y + (layout.Panel.Height * 0.22f)), layout.FontSize, Ink);
        DrawButton(layout.Yes, YesCaption, YesColour, layout.FontSize);
        DrawButton(layout.No, NoCaption, NoColour, layout.FontSize);
    }

    private static void DrawButton(Rectangle area, string caption, Color colour, int fontSize)
    {
        Raylib.DrawRectangleRec(area, colour);
        Raylib.DrawRectangleLinesEx(area, 2f, Border);
        var captionWidth = Raylib.MeasureText(caption, fontSize);
        Raylib.DrawText(caption, (int)(area.X + ((area.Width - captionWidth) / 2f)), (int)(area.Y + ((area.Height - fontSize) / 2f)), fontSize, Ink);
    }
}
