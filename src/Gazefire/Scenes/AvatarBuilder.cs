using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Physics;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>
/// The player's own figure. It walks in the plane z = <see cref="Depth"/> toward the point 75
/// units down the line of sight, so it sits where the player looks, just in front of the ring
/// of target points (<see cref="SpawnLayout.TargetDistance"/>) the enemies walk among: looking
/// at an enemy brings the figure onto it. The trigger volume is on the figure's own object,
/// because contacts are reported only to the behaviours there.
/// </summary>
public static class AvatarBuilder
{
    public const string Name = "Player";
    public const string ImageName = "PlayerImage";
    public const string EffectName = "PlayerEffect";
    public const int TextureCount = 15;

    /// <summary>
    /// The figure's plane: nearer than the nearest target point, so the figure is drawn over the
    /// enemy it fights (see-through pictures are drawn far to near).
    /// </summary>
    public const float Depth = 62f;

    /// <summary>As tall as a middling enemy.</summary>
    public const float Size = 12f;

    /// <summary>
    /// The picture stands a little above the mover, so when the player looks at an enemy's body
    /// the figure's feet are on the ground beside the enemy's, not sunk into it.
    /// </summary>
    public const float ImageLift = 1.5f;

    /// <summary>The effect hangs this much nearer the player than the figure, so it is drawn over it.</summary>
    public const float EffectNearer = 1f;

    public const float EffectSize = 10f;

    /// <summary>
    /// The reach: the figure's width, a low band of height, and deep enough to span the gap
    /// between its plane and the target ring (an enemy's body stands up to 13 units behind the
    /// plane). The band is low on purpose: a player who never looks down keeps the figure at eye
    /// level, six units above the enemies' bodies, and it must not win fights by standing there.
    /// </summary>
    public static readonly Vector3 TriggerSize = new(8f, 3f, 22f);

    public static PlayerScript Build(Scene scene, MainGameScript game, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var assets = scene.Engine.Assets;
        var textures = SceneArt.TextureSet(assets, "player", TextureCount);

        var avatar = scene.CreateObject(Name);
        avatar.Tag = Name;
        avatar.Transform.Position = new Vector3(0f, 0f, Depth);
        avatar.AddComponent(new BoxCollider { IsTrigger = true, Size = TriggerSize });

        var image = avatar.CreateChild(ImageName);
        image.Transform.LocalPosition = new Vector3(0f, ImageLift, 0f);
        var renderer = image.AddComponent<QuadRenderer>();
        renderer.Size = new Vector2(Size, Size);
        renderer.SharedMaterial = new Material(Name, textures[0]);

        var effect = avatar.CreateChild(EffectName);
        effect.Transform.LocalPosition = new Vector3(0f, ImageLift, -EffectNearer);
        var effectRenderer = effect.AddComponent<QuadRenderer>();
        effectRenderer.Size = new Vector2(EffectSize, EffectSize);
        effectRenderer.SharedMaterial = SceneArt.Material(assets, EffectName, "textures/player/effect.png");
        effectRenderer.Visible = false;

        var player = avatar.AddComponent<PlayerScript>();
        player.TEXTURE_PLAYERs = textures;
        player.RENDERER_PLAYER = renderer;
        player.TRANSFORM_PLAYER = avatar.Transform;
        player.TRANSFORM_PLAYER_IMAGE = image.Transform;
        player.TRANSFORM_PLAYER_EFFECT = effect.Transform;
        player.RENDERER_PLAYER_EFFECT = effectRenderer;
        player.CAMERA_VR = camera;
        player.SCRIPT_MAIN_GAME = game;
        return player;
    }
}
