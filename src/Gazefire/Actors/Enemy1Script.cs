/*
 * Binds the shared enemy life to kind 1's scene references and frame tables: the constructor
 * copies the tables from the kind, and the overrides hand them to the base class, which runs the
 * walking, wounds and dying.
 */
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Actors;

/// <summary>Enemy kind 1: the shared enemy life with this kind's pictures, speed and attack.</summary>
public sealed class Enemy1Script : AttackingEnemyScript
{
    /// <summary>
    /// Table entries count pictures from 1, so this set needs 14: walking 1 to 3, attacking 4 to 9,
    /// dying 10 to 14.
    /// </summary>
    public Texture[] TEXTURE_ENEMY1s = [];
    public QuadRenderer RENDERER_ENEMY1 = null!;
    public Transform TRANSFORM_ENEMY1 = null!;
    public Transform TRANSFORM_ENEMY1_IMAGE = null!;
    public readonly int[] ANIMATION_ENEMY1_ATTACKING;
    public readonly int[] ANIMATION_ENEMY1_ATTACKING_BULLET;
    public readonly int[] ANIMATION_ENEMY1_WALKING;
    public readonly int[] ANIMATION_ENEMY1_DYING;

    public Enemy1Script()
        : base(EnemyKind.Kind1)
    {
        // The base constructor has already set Kind. The tables are this enemy's own copies, so
        // changing an entry touches no other enemy.
        ANIMATION_ENEMY1_ATTACKING = Kind.NewAttackingTable();
        ANIMATION_ENEMY1_ATTACKING_BULLET = Kind.NewFiringTable();
        ANIMATION_ENEMY1_WALKING = Kind.NewWalkingTable();
        ANIMATION_ENEMY1_DYING = Kind.NewDyingTable();
    }

    protected override Texture[] Textures => TEXTURE_ENEMY1s;

    protected override QuadRenderer Renderer => RENDERER_ENEMY1;

    protected override Transform Mover => TRANSFORM_ENEMY1;

    protected override Transform Image => TRANSFORM_ENEMY1_IMAGE;

    protected override int[] WalkingTable => ANIMATION_ENEMY1_WALKING;

    protected override int[] DyingTable => ANIMATION_ENEMY1_DYING;

    protected override int[] AttackingTable => ANIMATION_ENEMY1_ATTACKING;

    protected override int[] AttackingBulletTable => ANIMATION_ENEMY1_ATTACKING_BULLET;
}
