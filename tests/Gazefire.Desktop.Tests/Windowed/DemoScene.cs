using System.Numerics;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// A small scene with a known picture: the camera at the origin looks along +z at coloured quads
/// 10 units away (red right, green left, blue above, a four-colour compass below), a line under
/// them, a label over them and a GUI button in the top-left corner.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";
    public const float Distance = 10f;

    /// <summary>Side of the tiled quad, in world units.</summary>
    public const float TiledSize = 8f;

    public static readonly Color Clear = new(0.1f, 0.1f, 0.15f);
    public static readonly Color Red = new(0.9f, 0.1f, 0.1f);
    public static readonly Color Green = new(0.1f, 0.8f, 0.2f);
    public static readonly Color Blue = new(0.15f, 0.25f, 0.95f);
    public static readonly Color LabelColor = new(1f, 0.9f, 0.2f);

    /// <summary>Compass picture quadrants: top-left, top-right, bottom-left, bottom-right.</summary>
    public static readonly Color[] Compass =
    [
        new(1f, 1f, 0f),
        new(0f, 1f, 1f),
        new(1f, 0f, 1f),
        new(1f, 1f, 1f),
    ];

    /// <summary>The tiled quad's checker: top-left and bottom-right quarters, then the other two.</summary>
    public static readonly Color[] Checker =
    [
        new(0.95f, 0.55f, 0.1f),
        new(0.1f, 0.45f, 0.9f),
    ];

    public static readonly GuiRect ButtonRect = new(20f, 20f, 120f, 60f);

    /// <summary>Turns a quad or label to face a camera looking along +z, upright.</summary>
    public static readonly Quaternion FacingCamera = Transform.LookRotation(-Vector3.UnitY, -Vector3.UnitZ);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 60f;
        camera.ClearColor = Clear;

        AddQuad(scene, "Red", new Vector3(3f, 0f, Distance), Texture.Solid("demo/red", Red));
        AddQuad(scene, "Green", new Vector3(-3f, 0f, Distance), Texture.Solid("demo/green", Green));
        AddQuad(scene, "Blue", new Vector3(0f, 2.5f, Distance), Texture.Solid("demo/blue", Blue));
        AddQuad(scene, "Compass", new Vector3(0f, -2.5f, Distance), CompassTexture());

        var line = scene.CreateObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(new Vector3(-4f, -4.2f, Distance), new Vector3(4f, -4.2f, Distance));
        line.Width = 0.3f;
        line.StartColor = new Color(1f, 0.5f, 0f);
        line.EndColor = new Color(0.6f, 0f, 1f);

        var labelObject = scene.CreateObject("Label");
        labelObject.Transform.Position = new Vector3(0f, 4.3f, Distance);
        labelObject.Transform.Rotation = FacingCamera;
        var label = labelObject.AddComponent<TextLabel>();
        label.Text = "GAZEFIRE";
        label.CharacterHeight = 0.8f;
        label.Alignment = TextAlignment.Center;
        label.Color = LabelColor;

        scene.CreateObject("Button").AddComponent<DemoButton>();
    }

    /// <summary>The demo scene with a field of a few hundred more quads and labels behind it, for frame-cost checks.</summary>
    public static void BuildBusy(Scene scene)
    {
        Build(scene);
        var tile = Texture.Solid("demo/tile", new Color(0.4f, 0.4f, 0.5f));
        for (var row = 0; row < 15; row++)
        {
            for (var column = 0; column < 20; column++)
            {
                AddQuad(scene, "Tile", new Vector3((column - 9.5f) * 1.5f, (row - 7f) * 1.2f, Distance * 2f), tile);
            }
        }

        for (var i = 0; i < 60; i++)
        {
            var labelObject = scene.CreateObject("Tag");
            labelObject.Transform.Position = new Vector3(((i % 10) - 4.5f) * 2.5f, ((i / 10) - 2.5f) * 2f, Distance * 1.5f);
            labelObject.Transform.Rotation = FacingCamera;
            var label = labelObject.AddComponent<TextLabel>();
            label.Text = "TARGET " + i;
            label.CharacterHeight = 0.3f;
            label.Alignment = TextAlignment.Center;
        }
    }

    /// <summary>
    /// One big quad straight ahead whose material repeats a two-colour checker
    /// (<see cref="Checker"/>: top-left and bottom-right the first colour) twice each way, so
    /// the quad shows a 4 × 4 checker; the GUI button stays in its corner.
    /// </summary>
    public static void BuildTiled(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 60f;
        camera.ClearColor = Clear;
        var quad = AddQuad(scene, "Tiled", new Vector3(0f, 0f, Distance), CheckerTexture(), TiledSize);
        quad.SharedMaterial!.TextureTiling = new Vector2(2f, 2f);
        quad.SharedMaterial.Transparent = false;
        scene.CreateObject("Button").AddComponent<DemoButton>();
    }

    private static QuadRenderer AddQuad(Scene scene, string name, Vector3 position, Texture texture, float size = 2f)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = FacingCamera;
        var quad = obj.AddComponent<QuadRenderer>();
        quad.Size = new Vector2(size, size);
        quad.SharedMaterial = new Material(name, texture);
        return quad;
    }

    private static Texture CheckerTexture()
    {
        const int size = 8;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var color = Checker[((y < size / 2) == (x < size / 2)) ? 0 : 1];
                var i = ((y * size) + x) * 4;
                pixels[i] = (byte)(color.R * 255f);
                pixels[i + 1] = (byte)(color.G * 255f);
                pixels[i + 2] = (byte)(color.B * 255f);
                pixels[i + 3] = 255;
            }
        }

        return new Texture("demo/checker", size, size, pixels);
    }

    private static Texture CompassTexture()
    {
        const int size = 8;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var color = Compass[((y < size / 2) ? 0 : 2) + ((x < size / 2) ? 0 : 1)];
                var i = ((y * size) + x) * 4;
                pixels[i] = (byte)(color.R * 255f);
                pixels[i + 1] = (byte)(color.G * 255f);
                pixels[i + 2] = (byte)(color.B * 255f);
                pixels[i + 3] = 255;
            }
        }

        return new Texture("demo/compass", size, size, pixels);
    }
}
