using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Physics;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>
/// The enemy bullet's template: a root tagged "BulletEnemy" carrying the behaviour (the mover),
/// an image child, and a sphere collider child tagged "BulletEnemy_Collision". The firing enemy
/// scales the root to a quarter, so the picture is authored at four times the size it flies at.
/// </summary>
public static class BulletTemplate
{
    /// <summary>Authored size; 4 world units in flight at the firing enemy's scale of 0.25.</summary>
    public const float ImageSize = 16f;

    /// <summary>
    /// The ball and the inner part of its glow. Any wider and a shot flying at the eye would sit on
    /// the view's centre long enough to break by itself in its last few units.
    /// </summary>
    public const float ColliderRadius = 0.25f * ImageSize;

    public static ObjectTemplate Create(AssetLibrary assets)
    {
        var textures = SceneArt.TextureSet(assets, "bullet", 2);
        var material = new Material(ObjectTags.BulletEnemy, textures[0]);
        // Pooled: a volley's bullets are handed out again from those that broke or landed.
        return new ObjectTemplate(ObjectTags.BulletEnemy, root =>
        {
            root.Tag = ObjectTags.BulletEnemy;
            var image = root.CreateChild(ObjectTags.BulletEnemy + "_Image");
            var renderer = image.AddComponent<QuadRenderer>();
            renderer.Size = new Vector2(ImageSize, ImageSize);
            renderer.SharedMaterial = material;

            var body = root.CreateChild(ObjectTags.BulletEnemyCollision);
            body.Tag = ObjectTags.BulletEnemyCollision;
            body.AddComponent<SphereCollider>().Radius = ColliderRadius;

            var script = root.AddComponent<BulletEnemyScript>();
            script.TEXTURE_BULLET_ENEMYs = textures;
            script.RENDERER_BULLET_ENEMY = renderer;
            script.TRANSFORM_BULLET_ENEMY = root.Transform;
            script.TRANSFORM_BULLET_ENEMY_IMAGE = image.Transform;
        })
        {
            Pooled = true,
        };
    }
}
