using System.Numerics;

namespace Gazefire.Engine.Input;

/// <summary>A press or release of the pointer, in window pixels with the origin at the top-left corner.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
