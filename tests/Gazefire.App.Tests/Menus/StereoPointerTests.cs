using System.Numerics;
using Gazefire.Cards;
using Gazefire.Desktop.Input;
using Gazefire.Engine.Core;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Hosting;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.App.Tests.Menus;

/// <summary>
/// A click on a card's button as the viewer's stereo picture draws it, in either eye's half: the
/// window's pointer goes through that eye and its lens to the button it shows.
/// </summary>
public sealed class StereoPointerTests
{
    private const float Frame = 1f / 60f;

    // The Cardboard lens the window bends each eye's picture with: its centres in each half, k1, k2.
    private static readonly Vector2[] LensCentres = [new(0.53f, 0.5f), new(0.47f, 0.5f)];
    private const float K1 = 0.22f;
    private const float K2 = 0.24f;
    private const float EyeSpacing = 0.064f;

    [Theory]
    [InlineData(0, 1, 960, 640)]
    [InlineData(1, 1, 960, 640)]
    [InlineData(0, 2, 960, 640)]
    [InlineData(1, 2, 1280, 720)]
    public void AClickOnAButtonInEitherEyesPicturePressesThatButton(int eye, int button, int width, int height)
    {
        var host = new HeadlessHost();
        host.Engine.Screen.SetSize(width, height);
        host.Preferences.SetString(GamePreferences.Mode, GamePreferences.ModeVR);
        GameScenes.Register(host.Engine);
        host.Open(SceneNames.Stage01);
        host.Step(30, Frame);
        host.Engine.Pause.Set(PauseReason.CursorFreed);
        host.Step(2, Frame);
        var card = host.Find(PauseCardBuilder.Name)!.GetComponent<WorldCardScript>()!;
        Assert.True(card.IsShown);

        var drawn = DrawnAt(host, card, button, eye);
        var camera = host.Engine.Rendering.MainCamera!;
        var aimed = StereoPointer.ToCentreView(drawn, width, height, camera.FieldOfView, camera.Aspect, ViewerDevice.EyeFieldOfView);
        Assert.NotNull(aimed);
        host.Click(aimed.Value.X, aimed.Value.Y);
        host.Step(2, Frame);

        if (button == 1)
        {
            Assert.True(host.Find(PauseCardBuilder.Name)!.GetComponent<PauseCardScript>()!.SETTINGS_CARD.IsOpen, "SETTINGS opened its card");
            Assert.True(host.Engine.Pause.IsPaused);
        }
        else
        {
            Assert.Equal([SceneNames.Title], host.Scenes.LoadedScenes.Select(s => s.Name));
        }
    }

    [Fact]
    public void BeyondALensThePointerPointsAtNothing()
        => Assert.Null(StereoPointer.ToCentreView(new Vector2(2f, 2f), 960, 640, 60f, 1.5f, ViewerDevice.EyeFieldOfView));

    /// <summary>The window pixel where a button's centre is drawn in one eye's half: through that eye, then the lens' bend undone.</summary>
    private static Vector2 DrawnAt(HeadlessHost host, WorldCardScript card, int button, int eye)
    {
        var camera = host.Engine.Rendering.MainCamera!.Transform;
        var b = card.BUTTONS[button];
        var world = card.TRANSFORM_FRAME.TransformPoint(new Vector3(b.Centre.X, 0f, b.Centre.Y));
        var eyeAt = camera.Position + (camera.Right * ((eye == 0 ? -0.5f : 0.5f) * EyeSpacing));
        var local = Vector3.Transform(world - eyeAt, Quaternion.Inverse(camera.Rotation));
        var (width, height) = (host.Engine.Screen.Width, host.Engine.Screen.Height);
        var aspect = (width / 2) / (float)height;
        var tan = MathF.Tan(ViewerDevice.EyeFieldOfView * MathF.PI / 360f);
        var seen = new Vector2(0.5f + (local.X / local.Z / (tan * aspect) * 0.5f), 0.5f - (local.Y / local.Z / tan * 0.5f));

        // The lens bends the picture outward by 1 + k1 r^2 + k2 r^4: find the radius it came from.
        var centre = LensCentres[eye];
        var bent = (seen - centre) * new Vector2(aspect, 1f) * 2f;
        var (low, high) = (0f, bent.Length());
        for (var i = 0; i < 60; i++)
        {
            var r = (low + high) * 0.5f;
            var r2 = r * r;
            (low, high) = r * (1f + (K1 * r2) + (K2 * r2 * r2)) < bent.Length() ? (r, high) : (low, r);
        }

        var offset = bent.Length() < 1e-6f ? Vector2.Zero : bent * (low / bent.Length());
        var inHalf = centre + (offset / new Vector2(aspect, 1f) * 0.5f);
        return new Vector2((inHalf.X + eye) * (width / 2), inHalf.Y * height);
    }
}
