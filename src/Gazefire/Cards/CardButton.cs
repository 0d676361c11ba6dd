using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Cards;

/// <summary>
/// One button of a world card in the card's frame: its plate (on a holder set back behind the
/// lines), the fill that grows across it while the gaze rests on it, and its caption.
/// </summary>
public sealed class CardButton
{
    public Transform Holder = null!;
    public QuadRenderer Plate = null!;
    public QuadRenderer Fill = null!;
    public TextLabel Caption = null!;

    /// <summary>Where the button sits in the card's frame (x to the view's left, z down) and its size there.</summary>
    public Vector2 Centre;
    public Vector2 Size;

    /// <summary>
    /// A click on it is the card's own; false for a button whose click is the same as a click back
    /// into the view (the pause card's PLAY ON), which the window answers by taking the mouse back.
    /// </summary>
    public bool TakesPointer = true;
}
