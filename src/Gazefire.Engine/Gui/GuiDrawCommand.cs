using Gazefire.Engine.Rendering;

namespace Gazefire.Engine.Gui;

/// <summary>One picture drawn stretched over a rectangle by the repaint pass.</summary>
public readonly record struct GuiDrawCommand(GuiRect Rect, Texture Texture);
