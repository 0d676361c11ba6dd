/*
 * Ties kind 5's scene references and table copies to the shared enemy life; the tables match kind
 * 1's in value, while the kind sets a slower walk and two bullets per attack.
 */
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Actors;

/// <summary>Enemy kind 5: the shared enemy life with this kind's pictures, speed and attack.</summary>
public sealed class Enemy5Script : AttackingEnemyScript
{
    public Texture[] TEXTURE_ENEMY5s = [];
    public QuadRenderer RENDERER_ENEMY5 = null!;
    public Transform TRANSFORM_ENEMY5 = null!;
    /// <summary>
    /// Turned to the camera and mirrored by the sign of its x scale each frame, apart from the
    /// transform that walks.
    /// </summary>
    public Transform TRANSFORM_ENEMY5_IMAGE = null!;
    public readonly int[] ANIMATION_ENEMY5_ATTACKING;
    public readonly int[] ANIMATION_ENEMY5_ATTACKING_BULLET;
    public readonly int[] ANIMATION_ENEMY5_WALKING;
    public readonly int[] ANIMATION_ENEMY5_DYING;

    public Enemy5Script()
        : base(EnemyKind.Kind5)
    {
        ANIMATION_ENEMY5_ATTACKING = Kind.NewAttackingTable();
        // Its 1 stands at index 11, the twelfth of 20 attack frames.
        ANIMATION_ENEMY5_ATTACKING_BULLET = Kind.NewFiringTable();
        ANIMATION_ENEMY5_WALKING = Kind.NewWalkingTable();
        ANIMATION_ENEMY5_DYING = Kind.NewDyingTable();
    }

    protected override Texture[] Textures => TEXTURE_ENEMY5s;

    protected override QuadRenderer Renderer => RENDERER_ENEMY5;

    protected override Transform Mover => TRANSFORM_ENEMY5;

    protected override Transform Image => TRANSFORM_ENEMY5_IMAGE;

    protected override int[] WalkingTable => ANIMATION_ENEMY5_WALKING;

    /// <summary>
    /// Twelve frames played once; after the last, the base class reports the kill, adds the score
    /// and destroys the object.
    /// </summary>
    protected override int[] DyingTable => ANIMATION_ENEMY5_DYING;

    protected override int[] AttackingTable => ANIMATION_ENEMY5_ATTACKING;

    protected override int[] AttackingBulletTable => ANIMATION_ENEMY5_ATTACKING_BULLET;
}
