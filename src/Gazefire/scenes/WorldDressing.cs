using System.Numerics;
using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Physics;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;

namespace Gazefire.Scenes;

/// <summary>The ground under the field and, from stage 3 on, the shields that stand in the way of the gaze.</summary>
public static class WorldDressing
{
    public const string ShieldTag = "Shield";

    /// <summary>Tiles of ground; one huge quad would stretch the grass picture into a blur.</summary>
    public const float GroundTile = 40f;
    public const int GroundTilesPerSide = 10;

    public const float ShieldSize = 7f;

    /// <summary>
    /// Shields between the player and the target points, at about half their distance: an
    /// enemy standing behind one cannot be shot until it walks out, and bullets that pass behind
    /// a shield are covered for a moment.
    /// </summary>
    public static readonly IReadOnlyList<FieldPoint> Shields =
    [
        new(-21f, 24f, SpawnLayout.GroundY + (ShieldSize / 2f)),
        new(9f, 27f, SpawnLayout.GroundY + (ShieldSize / 2f)),
        new(31f, 25f, SpawnLayout.GroundY + (ShieldSize / 2f)),
    ];

    public static void BuildGround(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var material = SceneArt.Material(scene.Engine.Assets, "Ground", "textures/world/ground.png", transparent: false);
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, SpawnLayout.GroundY, 0f);
        var half = (GroundTilesPerSide - 1) * GroundTile / 2f;
        for (var row = 0; row < GroundTilesPerSide; row++)
        {
            for (var column = 0; column < GroundTilesPerSide; column++)
            {
                var tile = ground.CreateChild($"GroundTile_{row}_{column}");
                tile.Transform.LocalPosition = new Vector3((column * GroundTile) - half, 0f, (row * GroundTile) - half);
                var quad = tile.AddComponent<QuadRenderer>();
                quad.Size = new Vector2(GroundTile, GroundTile);
                quad.SharedMaterial = material;
                quad.SortOrder = -100;
            }
        }
    }

    public static void BuildShields(Scene scene, AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var material = SceneArt.Material(assets, ShieldTag, "textures/world/shield.png");
        for (var i = 0; i < Shields.Count; i++)
        {
            var position = Shields[i].Position;
            var shield = scene.CreateObject($"Shield_{i + 1}");
            shield.Tag = ShieldTag;
            shield.Transform.Position = position;
            // Face the player: the box's thin side along the line of sight, the picture seen face-on.
            var toPlayer = Vector3.Normalize(new Vector3(-position.X, 0f, -position.Z));
            shield.Transform.Rotation = Transform.LookRotation(-toPlayer, Vector3.UnitY);
            shield.AddComponent<BoxCollider>().Size = new Vector3(ShieldSize, ShieldSize, 0.5f);

            var picture = shield.CreateChild($"Shield_{i + 1}_Image");
            // The same turn a camera-facing picture gets, for a player looking at the shield.
            picture.Transform.Rotation = Transform.LookRotation(toPlayer, Vector3.UnitY)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            var quad = picture.AddComponent<QuadRenderer>();
            quad.Size = new Vector2(ShieldSize, ShieldSize);
            quad.SharedMaterial = material;
        }
    }
}
