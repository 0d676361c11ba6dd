/*
 * Supplies kind 2's scene references and its own copies of the kind's tables to the shared enemy
 * life, which reads them through the overrides as it walks, attacks and dies.
 */
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Actors;

/// <summary>Enemy kind 2: the shared enemy life with this kind's pictures, speed and attack.</summary>
public sealed class Enemy2Script : AttackingEnemyScript
{
    /// <summary>
    /// Needs at least 20 pictures, because dying frames reach entry 20 and are looked up at index
    /// 19; a shorter set fails only once that frame is shown.
    /// </summary>
    public Texture[] TEXTURE_ENEMY2s = [];
    public QuadRenderer RENDERER_ENEMY2 = null!;
    public Transform TRANSFORM_ENEMY2 = null!;
    public Transform TRANSFORM_ENEMY2_IMAGE = null!;
    public readonly int[] ANIMATION_ENEMY2_ATTACKING;
    /// <summary>
    /// As long as the attacking table, 28 entries, with its single 1 at index 16, where the
    /// attacking table first shows picture 15.
    /// </summary>
    public readonly int[] ANIMATION_ENEMY2_ATTACKING_BULLET;
    public readonly int[] ANIMATION_ENEMY2_WALKING;
    public readonly int[] ANIMATION_ENEMY2_DYING;

    public Enemy2Script()
        : base(EnemyKind.Kind2)
    {
        ANIMATION_ENEMY2_ATTACKING = Kind.NewAttackingTable();
        ANIMATION_ENEMY2_ATTACKING_BULLET = Kind.NewFiringTable();
        ANIMATION_ENEMY2_WALKING = Kind.NewWalkingTable();
        ANIMATION_ENEMY2_DYING = Kind.NewDyingTable();
    }

    protected override Texture[] Textures => TEXTURE_ENEMY2s;

    protected override QuadRenderer Renderer => RENDERER_ENEMY2;

    protected override Transform Mover => TRANSFORM_ENEMY2;

    protected override Transform Image => TRANSFORM_ENEMY2_IMAGE;

    protected override int[] WalkingTable => ANIMATION_ENEMY2_WALKING;

    protected override int[] DyingTable => ANIMATION_ENEMY2_DYING;

    protected override int[] AttackingTable => ANIMATION_ENEMY2_ATTACKING;

    protected override int[] AttackingBulletTable => ANIMATION_ENEMY2_ATTACKING_BULLET;
}
