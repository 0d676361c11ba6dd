using System.Globalization;
using Gazefire.Actors;

namespace Gazefire.Scenes;

/// <summary>
/// How one enemy kind is drawn: how many pictures its set holds, and how tall its picture stands
/// in the world. Bigger, tougher kinds are drawn bigger so the player can tell them apart at a
/// glance.
/// </summary>
public sealed record EnemyArt(EnemyKind Kind, int TextureCount, float Size)
{
    /// <summary>One row per kind, in the order of <see cref="EnemyKind.All"/>.</summary>
    public static readonly IReadOnlyList<EnemyArt> All =
    [
        new(EnemyKind.Kind1, 14, 11f),
        new(EnemyKind.Kind2, 20, 13f),
        new(EnemyKind.Kind3, 8, 10f),
        new(EnemyKind.Kind4, 20, 14f),
        new(EnemyKind.Kind5, 14, 13f),
    ];

    /// <summary>The kind's texture folder under textures/ ("enemy1" to "enemy5").</summary>
    public string Folder => "enemy" + Kind.Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Height of the image's centre above the enemy's root. The pictures leave about 8% empty below
    /// the feet; this puts every kind's feet <see cref="SpawnLayout.FeetBelowRoot"/> under its root,
    /// so all kinds stand on the same ground from the same points.
    /// </summary>
    public float ImageLift => (0.42f * Size) - SpawnLayout.FeetBelowRoot;

    /// <summary>The figure's body sits a little below the picture's centre (the heads leave headroom).</summary>
    public float BodyLift => ImageLift - (0.1f * Size);
}
