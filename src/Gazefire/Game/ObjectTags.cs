namespace Gazefire.Game;

/// <summary>
/// The object and collider tags the game looks up in its scenes, other than the enemies' own,
/// which each <see cref="Actors.EnemyKind"/> carries.
/// </summary>
public static class ObjectTags
{
    /// <summary>An enemy bullet's own object.</summary>
    public const string BulletEnemy = "BulletEnemy";

    /// <summary>The collider child of a bullet, which the gaze breaks.</summary>
    public const string BulletEnemyCollision = "BulletEnemy_Collision";

    /// <summary>Colliders that stop the gaze ray before anything behind them.</summary>
    public const string Shield = "Shield";
}
