using Gazefire.Engine.Objects;
using Gazefire.Engine.Scenes;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>
/// Where enemies appear and where they walk to. The player stands at the origin, eyes at y = 0,
/// the ground lies at <see cref="GroundY"/>. Enemies appear far out (80 to 100 units) across
/// ±70° of yaw, so most come in from beyond the edges of the view and the player has to turn;
/// they walk to target points 30 to 60 units away in front, where they stop and fire.
/// </summary>
public static class SpawnLayout
{
    public const float GroundY = -10f;

    /// <summary>How far an enemy's feet are below its root (the mover, where bullets leave from).</summary>
    public const float FeetBelowRoot = 4.5f;

    /// <summary>Root height of an enemy standing on the ground.</summary>
    public const float Standing = GroundY + FeetBelowRoot;

    /// <summary>
    /// Spawn points, in yaw order. Some sit above the ground, on the hills of the horizon as it
    /// were, so enemies come down toward the player as well as across.
    /// </summary>
    public static readonly IReadOnlyList<FieldPoint> SpawnPoints =
    [
        new(-70f, 85f, Standing),
        new(-50f, 95f, Standing + 6f),
        new(-30f, 100f, Standing),
        new(-10f, 90f, Standing + 3f),
        new(10f, 95f, Standing),
        new(30f, 90f, Standing + 8f),
        new(50f, 100f, Standing + 2f),
        new(70f, 80f, Standing),
    ];

    /// <summary>
    /// Target points. The enemies never pick the last point of the list, so the last entry is a
    /// spare placed like the others. None sits straight ahead at eye level: a player who never
    /// turns does not hit anything by chance.
    /// </summary>
    public static readonly IReadOnlyList<FieldPoint> TargetPoints =
    [
        new(-38f, 45f, Standing),
        new(-20f, 34f, Standing),
        new(-4f, 55f, Standing),
        new(14f, 38f, Standing),
        new(32f, 50f, Standing),
        new(24f, 60f, Standing),
    ];

    public static void Build(Scene scene, MainGameScript game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        for (var i = 0; i < SpawnPoints.Count; i++)
        {
            var point = scene.CreateObject("SPAWN_POINT_" + (i + 1));
            point.Transform.Position = SpawnPoints[i].Position;
        }

        var targets = new Transform[TargetPoints.Count];
        for (var i = 0; i < targets.Length; i++)
        {
            var point = scene.CreateObject("TARGET_POINT_" + (i + 1));
            point.Transform.Position = TargetPoints[i].Position;
            targets[i] = point.Transform;
        }

        game.TARGET_POINTs = targets;
    }
}
