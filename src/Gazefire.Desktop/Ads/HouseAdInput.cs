using System.Numerics;

namespace Gazefire.Desktop.Ads;

/// <summary>One frame of the player's input as the house ads see it.</summary>
/// <param name="Mouse">The pointer, in window pixels.</param>
/// <param name="Clicked">The left button went down this frame.</param>
/// <param name="Back">Escape (or the pad's B) went down: closes a full-screen ad once it may be closed.</param>
/// <param name="Confirm">Enter (or the pad's A) went down: the same, for a player without a mouse.</param>
/// <param name="PointerFree">The pointer is free to click things (not steering the head, no question on screen).</param>
public readonly record struct HouseAdInput(Vector2 Mouse, bool Clicked, bool Back, bool Confirm, bool PointerFree);
