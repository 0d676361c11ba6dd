namespace Gazefire.Scenes;

/// <summary>
/// How one enemy kind is drawn: its texture folder, how many pictures its set holds, and how tall
/// its picture stands in the world. Bigger, tougher kinds are drawn bigger so the player can tell
/// them apart at a glance.
/// </summary>
public sealed record EnemyArt(int Kind, string Folder, int TextureCount, float Size)
{
    public static readonly IReadOnlyList<EnemyArt> All =
    [
        new(1, "enemy1", 14, 11f),
        new(2, "enemy2", 20, 13f),
        new(3, "enemy3", 8, 10f),
        new(4, "enemy4", 20, 14f),
        new(5, "enemy5", 14, 13f),
    ];

    public string Tag => "Enemy" + Kind;

    public string ColliderTag => Tag + "_Collision";

    /// <summary>
    /// Height of the image's centre above the enemy's root. The pictures leave about 8% empty below
    /// the feet; this puts every kind's feet <see cref="SpawnLayout.FeetBelowRoot"/> under its root,
    /// so all kinds stand on the same ground from the same points.
    /// </summary>
    public float ImageLift => (0.42f * Size) - SpawnLayout.FeetBelowRoot;

    /// <summary>The figure's body sits a little below the picture's centre (the heads leave headroom).</summary>
    public float BodyLift => ImageLift - (0.1f * Size);
}
