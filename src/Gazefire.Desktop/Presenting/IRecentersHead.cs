using System.Numerics;

namespace Gazefire.Desktop.Presenting;

/// <summary>An output that tracks the head and turns the stage's forward to where the player faces when asked (R, the pad's Back).</summary>
internal interface IRecentersHead
{
    /// <summary>Makes where the player faces now the stage's forward; returns the head's rotation for this frame as it reads from then on.</summary>
    Quaternion Recenter();
}
