using System.Numerics;

namespace Gazefire.Engine.Gui;

/// <summary>A GUI rectangle in screen pixels: origin at the top-left corner, y growing downwards.</summary>
public readonly record struct GuiRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 point)
        => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;
}
