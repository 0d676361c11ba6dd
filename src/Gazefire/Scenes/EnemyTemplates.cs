using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Physics;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>
/// The five enemy templates: a root tagged "EnemyN" that carries the kind's behaviour and is the
/// mover, an image child with its own quad, and a collider child tagged "EnemyN_Collision" sized
/// to the figure's body so the gaze has to be on the figure, not on the empty corners of its picture.
/// </summary>
public static class EnemyTemplates
{
    public static void Assign(MainGameScript game, AssetLibrary assets, ObjectTemplate bullet)
    {
        ArgumentNullException.ThrowIfNull(game);
        var all = EnemyArt.All;
        game.PREFAB_ENEMY1 = Create<Enemy1Script>(all[0], assets, (e, p) =>
        {
            e.TEXTURE_ENEMY1s = p.Textures;
            e.RENDERER_ENEMY1 = p.Renderer;
            e.TRANSFORM_ENEMY1 = p.Mover;
            e.TRANSFORM_ENEMY1_IMAGE = p.Image;
            e.PREFAB_BULLET_ENEMY = bullet;
        });
        game.PREFAB_ENEMY2 = Create<Enemy2Script>(all[1], assets, (e, p) =>
        {
            e.TEXTURE_ENEMY2s = p.Textures;
            e.RENDERER_ENEMY2 = p.Renderer;
            e.TRANSFORM_ENEMY2 = p.Mover;
            e.TRANSFORM_ENEMY2_IMAGE = p.Image;
            e.PREFAB_BULLET_ENEMY = bullet;
        });
        game.PREFAB_ENEMY3 = Create<Enemy3Script>(all[2], assets, (e, p) =>
        {
            e.TEXTURE_ENEMY3s = p.Textures;
            e.RENDERER_ENEMY3 = p.Renderer;
            e.TRANSFORM_ENEMY3 = p.Mover;
            e.TRANSFORM_ENEMY3_IMAGE = p.Image;
        });
        game.PREFAB_ENEMY4 = Create<Enemy4Script>(all[3], assets, (e, p) =>
        {
            e.TEXTURE_ENEMY4s = p.Textures;
            e.RENDERER_ENEMY4 = p.Renderer;
            e.TRANSFORM_ENEMY4 = p.Mover;
            e.TRANSFORM_ENEMY4_IMAGE = p.Image;
            e.PREFAB_BULLET_ENEMY = bullet;
        });
        game.PREFAB_ENEMY5 = Create<Enemy5Script>(all[4], assets, (e, p) =>
        {
            e.TEXTURE_ENEMY5s = p.Textures;
            e.RENDERER_ENEMY5 = p.Renderer;
            e.TRANSFORM_ENEMY5 = p.Mover;
            e.TRANSFORM_ENEMY5_IMAGE = p.Image;
            e.PREFAB_BULLET_ENEMY = bullet;
        });
    }

    private static ObjectTemplate Create<T>(EnemyArt art, AssetLibrary assets, Action<T, SpriteParts> wire)
        where T : Behaviour, new()
    {
        // Loaded once per scene; every enemy made from the template shares the pictures and
        // gets its own material copy from its renderer, so enemies animate independently.
        var textures = SceneArt.TextureSet(assets, art.Folder, art.TextureCount);
        var material = new Material(art.Kind.Tag, textures[0]);
        // Pooled: enemies come and go all round, and one that has gone is handed out again.
        return new ObjectTemplate(art.Kind.Tag, root =>
        {
            root.Tag = art.Kind.Tag;
            var image = root.CreateChild(art.Kind.Tag + "_Image");
            image.Transform.LocalPosition = new Vector3(0f, art.ImageLift, 0f);
            var renderer = image.AddComponent<QuadRenderer>();
            renderer.Size = new Vector2(art.Size, art.Size);
            renderer.SharedMaterial = material;

            var body = root.CreateChild(art.Kind.ColliderTag);
            body.Tag = art.Kind.ColliderTag;
            body.Transform.LocalPosition = new Vector3(0f, art.BodyLift, 0f);
            var collider = body.AddComponent<BoxCollider>();
            collider.Size = new Vector3(0.55f * art.Size, 0.65f * art.Size, 0.55f * art.Size);

            var script = root.AddComponent<T>();
            wire(script, new SpriteParts(textures, renderer, root.Transform, image.Transform));
        })
        {
            Pooled = true,
        };
    }
}
