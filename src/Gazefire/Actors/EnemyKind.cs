using Gazefire.Engine.Objects;

namespace Gazefire.Actors;

/// <summary>
/// Everything that tells the five enemy kinds apart, and the one list of them. The behaviour is
/// one; a kind is its tags, its speed, its pictures, its attack and its worth.
/// </summary>
public sealed class EnemyKind
{
    // Walking pictures first, then attacking, then dying, in every texture set.
    private static readonly int[] W12 = [1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3];
    private static readonly int[] W24 = [1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 5, 6, 6, 6, 6];
    private static readonly int[] A20 = [4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 9, 9];
    private static readonly int[] A28 = [7, 7, 8, 8, 9, 9, 10, 10, 11, 11, 12, 12, 13, 13, 14, 14, 15, 15, 15, 15, 15, 15, 15, 15, 15, 15, 15, 15];
    private static readonly int[] D1 = [10, 10, 11, 11, 12, 12, 13, 13, 14, 14, 14, 14];
    private static readonly int[] D2 = [16, 16, 17, 17, 18, 18, 19, 19, 20, 20, 20, 20];
    private static readonly int[] D3 = [4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 8, 8];

    private static readonly float[] OneBulletAtCamera = [0f];
    private static readonly float[] TwoBulletsBesideCamera = [5f, -5f];

    private readonly int[] _walking;
    private readonly int[]? _attacking;
    private readonly int _firingIndex;
    private readonly int[] _dying;
    private readonly float[] _bulletAimOffsetsX;

    private EnemyKind(int number, float velocity, int[] walking, int[]? attacking, int firingIndex, int[] dying, float[] bulletAimOffsetsX, float bulletAddedSpeed, int score)
    {
        Number = number;
        Tag = "Enemy" + number;
        ColliderTag = Tag + "_Collision";
        Velocity = velocity;
        _walking = walking;
        _attacking = attacking;
        _firingIndex = firingIndex;
        _dying = dying;
        _bulletAimOffsetsX = bulletAimOffsetsX;
        BulletAddedSpeed = bulletAddedSpeed;
        Score = score;
    }

    public static EnemyKind Kind1 { get; } = new(1, 5f, W12, A20, 11, D1, OneBulletAtCamera, 10f, 5);

    public static EnemyKind Kind2 { get; } = new(2, 4f, W24, A28, 16, D2, OneBulletAtCamera, 15f, 10);

    public static EnemyKind Kind3 { get; } = new(3, 10f, W12, null, 0, D3, [], 0f, 10);

    public static EnemyKind Kind4 { get; } = new(4, 4f, W24, A28, 16, D2, TwoBulletsBesideCamera, 15f, 10);

    public static EnemyKind Kind5 { get; } = new(5, 4f, W12, A20, 11, D1, TwoBulletsBesideCamera, 15f, 10);

    /// <summary>The five kinds in order of their numbers: every search over all enemies goes through this list.</summary>
    public static IReadOnlyList<EnemyKind> All { get; } = [Kind1, Kind2, Kind3, Kind4, Kind5];

    /// <summary>1 to 5.</summary>
    public int Number { get; }

    /// <summary>The object tag of this kind's enemies ("Enemy1" to "Enemy5").</summary>
    public string Tag { get; }

    /// <summary>The tag of the collider child that the gaze and the avatar hit ("Enemy1_Collision" to "Enemy5_Collision").</summary>
    public string ColliderTag { get; }

    /// <summary>Base speed in world units per second.</summary>
    public float Velocity { get; }

    /// <summary>Speed each bullet gets on top of its own.</summary>
    public float BulletAddedSpeed { get; }

    /// <summary>Points for a kill.</summary>
    public int Score { get; }

    /// <summary>Kind 1 to 5.</summary>
    public static EnemyKind Of(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, All.Count);
        return All[number - 1];
    }

    /// <summary>The kind whose enemies carry colliders tagged <paramref name="colliderTag"/>; null for any other tag.</summary>
    public static EnemyKind? WithColliderTag(string colliderTag)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (string.Equals(All[i].ColliderTag, colliderTag, StringComparison.Ordinal))
            {
                return All[i];
            }
        }

        return null;
    }

    /// <summary>The enemy behaviour of this kind on <paramref name="owner"/>; null when it carries none of this kind.</summary>
    public EnemyScript? BehaviourOn(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var enemy = owner.GetComponent<EnemyScript>();
        return enemy is not null && enemy.Kind == this ? enemy : null;
    }

    /// <summary>Bullets per attack; each aims at the camera shifted along world x by its offset.</summary>
    public int BulletsPerAttack => _bulletAimOffsetsX.Length;

    public float BulletAimOffsetX(int bullet) => _bulletAimOffsetsX[bullet];

    // Each enemy gets its own copies: the tables are public fields of the behaviour.
    public int[] NewWalkingTable() => (int[])_walking.Clone();

    public int[] NewDyingTable() => (int[])_dying.Clone();

    public int[] NewAttackingTable() => (int[])(_attacking ?? throw NoAttack()).Clone();

    /// <summary>The attack's event table: 0 everywhere but a 1 on the firing frame.</summary>
    public int[] NewFiringTable()
    {
        var table = new int[(_attacking ?? throw NoAttack()).Length];
        table[_firingIndex] = 1;
        return table;
    }

    private InvalidOperationException NoAttack() => new($"Enemy kind {Number} does not attack.");
}
