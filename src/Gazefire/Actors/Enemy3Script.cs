/*
 * Gives the shared enemy life kind 3's scene references and its walking and dying tables; with no
 * attack step overridden, the enemy goes straight on to its next target point.
 */
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Actors;

/// <summary>Enemy kind 3: fast and unarmed; it only walks from point to point and back.</summary>
public sealed class Enemy3Script : EnemyScript
{
    public Texture[] TEXTURE_ENEMY3s = [];
    public QuadRenderer RENDERER_ENEMY3 = null!;
    public Transform TRANSFORM_ENEMY3 = null!;
    public Transform TRANSFORM_ENEMY3_IMAGE = null!;
    public readonly int[] ANIMATION_ENEMY3_WALKING;
    public readonly int[] ANIMATION_ENEMY3_DYING;

    public Enemy3Script()
        : base(EnemyKind.Kind3)
    {
        // Only these two tables exist for kind 3: asking its kind for an attacking or firing table
        // throws InvalidOperationException.
        ANIMATION_ENEMY3_WALKING = Kind.NewWalkingTable();
        ANIMATION_ENEMY3_DYING = Kind.NewDyingTable();
    }

    protected override Texture[] Textures => TEXTURE_ENEMY3s;

    protected override QuadRenderer Renderer => RENDERER_ENEMY3;

    protected override Transform Mover => TRANSFORM_ENEMY3;

    protected override Transform Image => TRANSFORM_ENEMY3_IMAGE;

    /// <summary>
    /// Read both on the way out and on the way back, where the speed is twice the base: 20 instead
    /// of 10.
    /// </summary>
    protected override int[] WalkingTable => ANIMATION_ENEMY3_WALKING;

    protected override int[] DyingTable => ANIMATION_ENEMY3_DYING;
}
