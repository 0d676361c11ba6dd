using Gazefire.Engine.Objects;
using Gazefire.Engine.Scenes;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>
/// Where enemies appear and where they walk to. The player stands at the origin, eyes at y = 0,
/// the ground lies at <see cref="GroundY"/>. Enemies appear far out (105 to 125 units) across
/// ±70° of yaw, so most come in from beyond the edges of the view and the player has to turn;
/// they walk among target points on a ring <see cref="TargetDistance"/> out in front, where they
/// stop and fire. The ring's radius is the avatar's reach: the avatar heads for the point 75
/// units down the line of sight, so an enemy the player looks at on the ring is where the avatar
/// goes, in the sideways box the avatar may walk in (|x| ≤ 40).
/// </summary>
public static class SpawnLayout
{
    public const float GroundY = -10f;

    /// <summary>How far an enemy's feet are below its root (the mover, where bullets leave from).</summary>
    public const float FeetBelowRoot = 4.5f;

    /// <summary>Root height of an enemy standing on the ground.</summary>
    public const float Standing = GroundY + FeetBelowRoot;

    /// <summary>
    /// Ground distance of the target points: with a body about 6 units below the eye, the eye to
    /// body distance is the avatar's 75-unit look distance.
    /// </summary>
    public const float TargetDistance = 74.5f;

    /// <summary>
    /// Spawn points, in yaw order. Some sit above the ground, on the hills of the horizon as it
    /// were, so enemies come down toward the player as well as across.
    /// </summary>
    public static readonly IReadOnlyList<FieldPoint> SpawnPoints =
    [
        new(-70f, 110f, Standing),
        new(-50f, 120f, Standing + 6f),
        new(-30f, 125f, Standing),
        new(-10f, 115f, Standing + 3f),
        new(10f, 120f, Standing),
        new(30f, 115f, Standing + 8f),
        new(50f, 125f, Standing + 2f),
        new(70f, 105f, Standing),
    ];

    /// <summary>
    /// Target points, within ±25° of yaw so the avatar's box reaches them all. The enemies never
    /// pick the last point of the list, so the last entry is a spare placed like the others. None
    /// sits straight ahead at eye level: a player who never turns does not hit anything by chance.
    /// </summary>
    public static readonly IReadOnlyList<FieldPoint> TargetPoints =
    [
        new(-25f, TargetDistance, Standing),
        new(-13f, TargetDistance, Standing),
        new(-6f, TargetDistance, Standing),
        new(9f, TargetDistance, Standing),
        new(22f, TargetDistance, Standing),
        new(15f, TargetDistance, Standing),
    ];

    public static void Build(Scene scene, MainGameScript game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        for (var i = 0; i < SpawnPoints.Count; i++)
        {
            var point = scene.CreateObject(ObjectNames.SpawnPoint(i + 1));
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
