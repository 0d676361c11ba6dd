using System.Numerics;
using Raylib_cs;

namespace Gazefire.Desktop.Webcam;

/// <summary>
/// The in-game question about the webcam, drawn over everything while it waits: Y or the Allow
/// button allows, N, Escape or the Not now button refuses. Until it is answered the camera stays
/// shut. Escape also goes on to the game (the host passes it through), so the player who presses
/// it to leave a stage both dismisses the question and leaves.
/// </summary>
public sealed class CameraConsentPrompt
{
    public const string Title = "USE YOUR CAMERA?";
    public const string Body = "Gazefire can show your webcam's picture behind the game.";
    public const string Hint = "Press Y to allow or N for not now";
    public const string YesCaption = "ALLOW";
    public const string NoCaption = "NOT NOW";

    private const float Spacing = 1f;
    private const float Roundness = 0.18f;
    private const int Segments = 12;

    private static readonly Color Shade = new(4, 6, 14, 180);
    private static readonly Color PanelColour = new(22, 26, 42, 255);
    private static readonly Color Accent = new(255, 214, 64, 255);
    private static readonly Color Ink = new(238, 240, 248, 255);
    private static readonly Color Muted = new(168, 174, 196, 255);
    private static readonly Color YesColour = new(40, 150, 82, 255);
    private static readonly Color YesHover = new(58, 184, 104, 255);
    private static readonly Color NoColour = new(70, 76, 100, 255);
    private static readonly Color NoHover = new(96, 104, 134, 255);

    private readonly CameraConsent _consent;
    private Vector2 _mouse;

    public CameraConsentPrompt(CameraConsent consent)
    {
        ArgumentNullException.ThrowIfNull(consent);
        _consent = consent;
    }

    /// <summary>The question is up: the host draws it last and keeps the game's pointer input back.</summary>
    public bool IsShowing => _consent.IsAsking;

    /// <summary>The face the text is drawn in (the game's label font); raylib's pixel font without one.</summary>
    internal Font? Face { get; set; }

    /// <summary>
    /// One frame of input. True when the prompt is showing, so the input was meant for it and not
    /// for the game. A key or a click on a button answers; a click elsewhere does nothing.
    /// </summary>
    public bool Update(Vector2 mouse, bool clicked, bool yesKey, bool noKey, int width, int height, bool escapeKey = false)
    {
        if (!IsShowing)
        {
            return false;
        }

        _mouse = mouse;
        var layout = CameraConsentLayout.For(width, height);
        if (yesKey || (clicked && CameraConsentLayout.Contains(layout.Yes, mouse)))
        {
            _consent.Answer(true);
        }
        else if (noKey || escapeKey || (clicked && CameraConsentLayout.Contains(layout.No, mouse)))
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
            height,
            Raylib.IsKeyPressed(KeyboardKey.Escape));
    }

    /// <summary>Draws the question over the frame; call inside the window's drawing, after everything else.</summary>
    public void Draw(int width, int height)
    {
        if (!IsShowing)
        {
            return;
        }

        var face = Face ?? Raylib.GetFontDefault();
        var layout = CameraConsentLayout.For(width, height);
        Raylib.DrawRectangle(0, 0, width, height, Shade);
        Raylib.DrawRectangleRounded(layout.Panel, Roundness, Segments, PanelColour);
        Raylib.DrawRectangleRoundedLinesEx(layout.Panel, Roundness, Segments, 2f, Accent);
        var lineWidth = layout.Panel.Width * 0.92f;
        DrawCentred(face, Title, layout.TitleY, layout.TitleSize, Accent, width, lineWidth);
        DrawCentred(face, Body, layout.BodyY, layout.BodySize, Ink, width, lineWidth);
        DrawCentred(face, Hint, layout.HintY, layout.BodySize, Muted, width, lineWidth);
        DrawButton(face, layout.Yes, YesCaption, Hovered(layout.Yes) ? YesHover : YesColour, layout.FontSize);
        DrawButton(face, layout.No, NoCaption, Hovered(layout.No) ? NoHover : NoColour, layout.FontSize);
    }

    private static void DrawCentred(Font face, string text, float y, int size, Color colour, int width, float maxWidth)
    {
        var fitted = Fit(face, text, size, maxWidth);
        var measured = Raylib.MeasureTextEx(face, text, fitted, Spacing);
        Raylib.DrawTextEx(face, text, new Vector2(MathF.Round((width - measured.X) / 2f), MathF.Round(y)), fitted, Spacing, colour);
    }

    /// <summary>The size at which a line fits the width: the layout's size, smaller on a small window.</summary>
    private static float Fit(Font face, string text, float size, float maxWidth)
    {
        var measured = Raylib.MeasureTextEx(face, text, size, Spacing).X;
        return measured <= maxWidth ? size : MathF.Max(8f, MathF.Floor(size * maxWidth / measured));
    }

    private static void DrawButton(Font face, Rectangle area, string caption, Color colour, int size)
    {
        Raylib.DrawRectangleRounded(area, 0.3f, Segments, colour);
        var fitted = Fit(face, caption, size, area.Width * 0.9f);
        var measured = Raylib.MeasureTextEx(face, caption, fitted, Spacing);
        var at = new Vector2(
            MathF.Round(area.X + ((area.Width - measured.X) / 2f)),
            MathF.Round(area.Y + ((area.Height - measured.Y) / 2f)));
        Raylib.DrawTextEx(face, caption, at, fitted, Spacing, Ink);
    }

    private bool Hovered(Rectangle area) => CameraConsentLayout.Contains(area, _mouse);
}
