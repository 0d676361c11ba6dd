using System.Globalization;
using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;

namespace Gazefire.Scenes;

/// <summary>
/// What each of the four stages looks like, so a glance tells them apart: its own sky, its own
/// ground, and a ring of props standing on the horizon all round the player (hills and trees,
/// mesas, ice peaks, volcanoes). A stage's "S" twin has the same look wherever the camera
/// picture does not stand behind it.
/// </summary>
public static class StageScenery
{
    public const string HorizonName = "Horizon";

    /// <summary>Far beyond the field, and nearer than the floor reaches ahead, so the floor runs in under the props.</summary>
    public const float HorizonRadius = 1400f;

    /// <summary>Flat pieces round the ring; each shows the strip once, and the strip repeats, so they meet without a seam.</summary>
    public const int HorizonPieces = 16;

    /// <summary>
    /// The props' bottom edge, below the ground: the floor in front hides the part under it, so
    /// the props stand on the floor's horizon instead of floating over a gap.
    /// </summary>
    public const float HorizonFoot = SpawnLayout.GroundY - 25f;

    public static string Folder(int stageId) => "textures/world/stage" + Math.Clamp(stageId, 1, 4).ToString(CultureInfo.InvariantCulture);

    public static string Sky(int stageId) => Folder(stageId) + "/sky.png";

    public static string Ground(int stageId) => Folder(stageId) + "/ground.png";

    public static string HorizonStrip(int stageId) => Folder(stageId) + "/horizon.png";

    /// <summary>The ring of props, facing the player; its pieces' renderers, in order round the ring.</summary>
    public static QuadRenderer[] BuildHorizon(Scene scene, int stageId)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var material = SceneArt.Material(scene.Engine.Assets, HorizonName, HorizonStrip(stageId));
        var strip = material.MainTexture!;
        // Pieces are the sides of a polygon around the ring, so their edges meet exactly.
        var width = 2f * HorizonRadius * MathF.Tan(MathF.PI / HorizonPieces);
        var height = width * strip.Height / strip.Width;
        var ring = scene.CreateObject(HorizonName);
        var pieces = new QuadRenderer[HorizonPieces];
        for (var i = 0; i < HorizonPieces; i++)
        {
            var yaw = 2f * MathF.PI * i / HorizonPieces;
            var outward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            var piece = ring.CreateChild(HorizonName + "_" + (i + 1).ToString(CultureInfo.InvariantCulture));
            piece.Transform.Position = (outward * HorizonRadius) + new Vector3(0f, HorizonFoot + (height / 2f), 0f);
            // The same turn a camera-facing picture gets, for a player looking out at this piece.
            piece.Transform.Rotation = Transform.LookRotation(-outward, Vector3.UnitY)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            var quad = piece.AddComponent<QuadRenderer>();
            quad.Size = new Vector2(width, height);
            quad.SharedMaterial = material;
            pieces[i] = quad;
        }

        return pieces;
    }
}
