/*
 * Connects kind 4's scene references and table copies to the shared enemy life; its tables hold
 * the same values as kind 2's, but its kind sets two bullets per attack, aimed 5 units either side
 * of the camera.
 */
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Actors;

/// <summary>Enemy kind 4: the shared enemy life with this kind's pictures, speed and attack.</summary>
public sealed class Enemy4Script : AttackingEnemyScript
{
    public Texture[] TEXTURE_ENEMY4s = [];
    public QuadRenderer RENDERER_ENEMY4 = null!;
    /// <summary>
    /// Must be set before the start step, which takes this transform's position as the spawn point
    /// the enemy later walks back to.
    /// </summary>
    public Transform TRANSFORM_ENEMY4 = null!;
    public Transform TRANSFORM_ENEMY4_IMAGE = null!;
    public readonly int[] ANIMATION_ENEMY4_ATTACKING;
    public readonly int[] ANIMATION_ENEMY4_ATTACKING_BULLET;
    public readonly int[] ANIMATION_ENEMY4_WALKING;
    public readonly int[] ANIMATION_ENEMY4_DYING;

    public Enemy4Script()
        : base(EnemyKind.Kind4)
    {
        ANIMATION_ENEMY4_ATTACKING = Kind.NewAttackingTable();
        ANIMATION_ENEMY4_ATTACKING_BULLET = Kind.NewFiringTable();
        ANIMATION_ENEMY4_WALKING = Kind.NewWalkingTable();
        ANIMATION_ENEMY4_DYING = Kind.NewDyingTable();
    }

    protected override Texture[] Textures => TEXTURE_ENEMY4s;

    protected override QuadRenderer Renderer => RENDERER_ENEMY4;

    /// <summary>
    /// Read afresh on each access, so a reference assigned after construction is the one the base
    /// class uses.
    /// </summary>
    protected override Transform Mover => TRANSFORM_ENEMY4;

    protected override Transform Image => TRANSFORM_ENEMY4_IMAGE;

    protected override int[] WalkingTable => ANIMATION_ENEMY4_WALKING;

    protected override int[] DyingTable => ANIMATION_ENEMY4_DYING;

    protected override int[] AttackingTable => ANIMATION_ENEMY4_ATTACKING;

    protected override int[] AttackingBulletTable => ANIMATION_ENEMY4_ATTACKING_BULLET;
}
