using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Gui;

/// <summary>A control in an immediate-mode GUI: the behaviour that places it and its place in that behaviour's pass.</summary>
internal readonly record struct GuiControlId(Behaviour? Owner, int Index)
{
    public bool IsNone => Owner is null;
}
