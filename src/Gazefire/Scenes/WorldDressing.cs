using System.Numerics;
using Gazefire.Display;
using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Physics;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>
/// The floor under the field and, from stage 3 on, the shields that stand in the way of the gaze.
/// Every stage runs on an endless floor of its own ground streaming toward the player; in the
/// "S" stages it gives way to the camera's picture of the player's room once there is one, whose
/// own floor is then the ground the figures walk on.
/// </summary>
public static class WorldDressing
{
    public const string FloorName = "Floor";

    /// <summary>
    /// One repeat of the ground picture, in world units. Each floor tile is one quad whose
    /// material repeats the picture at this size; stretched over a whole tile the grass would
    /// blur into a smear.
    /// </summary>
    public const float GroundPatch = 40f;

    public const int FloorTileCount = 4;
    public const float FloorTileLength = 800f;

    /// <summary>
    /// Wide enough to run in under the props of the horizon on either side
    /// (<see cref="StageScenery.HorizonRadius"/>), so turning the head never shows the floor's edge.
    /// </summary>
    public const float FloorWidth = 2f * (StageScenery.HorizonRadius + 200f);

    /// <summary>
    /// Tile 1's near edge. The strip runs from here to 2400, so it starts one tile behind the
    /// player, and as it slides back there is floor under the player until the strip jumps.
    /// </summary>
    public const float FirstTileStart = -FloorTileLength;

    public const float ShieldSize = 9f;

    /// <summary>
    /// Shields between the player and the target points, at about half their distance: an
    /// enemy standing behind one cannot be shot until it walks out, and bullets that pass behind
    /// a shield are covered for a moment. Tall enough to cover the line from the eye down to an
    /// enemy on the ring.
    /// </summary>
    public static readonly IReadOnlyList<FieldPoint> Shields =
    [
        new(-13f, 36f, SpawnLayout.GroundY + (ShieldSize / 2f)),
        new(4f, 38f, SpawnLayout.GroundY + (ShieldSize / 2f)),
        new(22f, 35f, SpawnLayout.GroundY + (ShieldSize / 2f)),
    ];

    /// <summary>
    /// Four equal floor tiles under one parent, driven by the floor loop. Each tile's origin is
    /// its near edge; its ground is one quad reaching from there a tile's length along +z, the
    /// picture repeated every <see cref="GroundPatch"/> units both ways, so a tile is a single
    /// draw and the repeats meet without seams.
    /// </summary>
    public static FloorLoopScript BuildFloor(Scene scene, int stageId)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var material = SceneArt.Material(scene.Engine.Assets, "Ground", StageScenery.Ground(stageId), transparent: false);
        // The picture's width runs across the floor (x), its height along it (z).
        material.TextureTiling = new Vector2(FloorWidth / GroundPatch, FloorTileLength / GroundPatch);
        var floor = scene.CreateObject(FloorName);
        floor.Transform.Position = new Vector3(0f, SpawnLayout.GroundY, 0f);
        var tiles = new Transform[FloorTileCount];
        for (var t = 0; t < FloorTileCount; t++)
        {
            var tile = floor.CreateChild($"FloorTile_{t + 1}");
            tile.Transform.LocalPosition = new Vector3(0f, 0f, FirstTileStart + (t * FloorTileLength));
            tiles[t] = tile.Transform;
            var ground = tile.CreateChild($"FloorGround_{t + 1}");
            ground.Transform.LocalPosition = new Vector3(0f, 0f, FloorTileLength / 2f);
            var quad = ground.AddComponent<QuadRenderer>();
            quad.Size = new Vector2(FloorWidth, FloorTileLength);
            quad.SharedMaterial = material;
            quad.SortOrder = -100;
        }

        var loop = floor.AddComponent<FloorLoopScript>();
        loop.TRANSFORM_FLOOR_01 = tiles[0];
        loop.TRANSFORM_FLOOR_02 = tiles[1];
        loop.TRANSFORM_FLOOR_03 = tiles[2];
        loop.TRANSFORM_FLOOR_04 = tiles[3];
        return loop;
    }

    public static void BuildShields(Scene scene, AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var material = SceneArt.Material(assets, ObjectTags.Shield, "textures/world/shield.png");
        for (var i = 0; i < Shields.Count; i++)
        {
            var position = Shields[i].Position;
            var shield = scene.CreateObject($"Shield_{i + 1}");
            shield.Tag = ObjectTags.Shield;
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
