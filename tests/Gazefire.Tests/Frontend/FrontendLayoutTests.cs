/*
 * Pins down where the title and stage select draw their controls, by comparing fixed rectangles
 * and text with the draw list of a headless run. Scene and control names in the data tables are
 * turned into textures, which the fixture then looks up in the last repaint. Besides fixed window
 * sizes it covers resizing a running window, the one size line logged on arrival, and the text
 * under the stage grid. Each case builds its own fixture, so no state passes between them.
 */
using Gazefire.Engine.Gui;
using Gazefire.Engine.Rendering;
using Gazefire.Frontend;
using Gazefire.Game;

namespace Gazefire.Tests.Frontend;

public sealed class FrontendLayoutTests
{
    /// <summary>
    /// The expected values use the scale min(width / 960, height / 640) and an anchor for each
    /// control. Sound and close keep to the left and right edges, play and vr to the bottom, and
    /// the stage grid to the centre of the window. At 480 x 960 the scale is 0.5, so play starts at
    /// x = 240 - 144 * 0.5 = 168 and y = 960 - 128 * 0.5 = 896, while stage1 starts at y = 480 -
    /// 136 * 0.5 = 412.
    /// </summary>
    public static TheoryData<string, int, int, string, float, float, float, float> Rectangles => new()
    {
        // Reference size: scale 1.
        { SceneNames.Title, 960, 640, "sound", 0, 64, 48, 48 },
        { SceneNames.Title, 960, 640, "play", 336, 512, 128, 128 },
        { SceneNames.Title, 960, 640, "vr", 496, 512, 128, 128 },
        { SceneNames.Stage, 960, 640, "close", 912, 64, 48, 48 },
        { SceneNames.Stage, 960, 640, "sound", 0, 64, 48, 48 },
        { SceneNames.Stage, 960, 640, "stage1", 168, 184, 128, 128 },
        { SceneNames.Stage, 960, 640, "stage2", 328, 184, 128, 128 },
        { SceneNames.Stage, 960, 640, "stage3", 488, 184, 128, 128 },
        { SceneNames.Stage, 960, 640, "stage4", 648, 184, 128, 128 },
        { SceneNames.Stage, 960, 640, "stage1s", 168, 328, 128, 128 },
        { SceneNames.Stage, 960, 640, "stage2s", 328, 328, 128, 128 },
        { SceneNames.Stage, 960, 640, "stage3s", 488, 328, 128, 128 },
        { SceneNames.Stage, 960, 640, "stage4s", 648, 328, 128, 128 },

        // A wide, short screen: the height limits the scale to 0.5.
        { SceneNames.Title, 960, 320, "sound", 0, 32, 24, 24 },
        { SceneNames.Title, 960, 320, "play", 408, 256, 64, 64 },
        { SceneNames.Title, 960, 320, "vr", 488, 256, 64, 64 },
        { SceneNames.Stage, 960, 320, "close", 936, 32, 24, 24 },
        { SceneNames.Stage, 960, 320, "sound", 0, 32, 24, 24 },
        { SceneNames.Stage, 960, 320, "stage1", 324, 92, 64, 64 },
        { SceneNames.Stage, 960, 320, "stage4", 564, 92, 64, 64 },
        { SceneNames.Stage, 960, 320, "stage2s", 404, 164, 64, 64 },
        { SceneNames.Stage, 960, 320, "stage3s", 484, 164, 64, 64 },

        // Portrait: the width limits the scale to 0.5.
        { SceneNames.Title, 480, 960, "sound", 0, 32, 24, 24 },
        { SceneNames.Title, 480, 960, "play", 168, 896, 64, 64 },
        { SceneNames.Title, 480, 960, "vr", 248, 896, 64, 64 },
        { SceneNames.Stage, 480, 960, "close", 456, 32, 24, 24 },
        { SceneNames.Stage, 480, 960, "stage1", 84, 412, 64, 64 },
        { SceneNames.Stage, 480, 960, "stage3", 244, 412, 64, 64 },
        { SceneNames.Stage, 480, 960, "stage4s", 324, 484, 64, 64 },

        // A wide window: the height limits the scale to 1.125.
        { SceneNames.Title, 1280, 720, "play", 478, 576, 144, 144 },
        { SceneNames.Title, 1280, 720, "vr", 658, 576, 144, 144 },
        { SceneNames.Stage, 1280, 720, "close", 1226, 72, 54, 54 },
        { SceneNames.Stage, 1280, 720, "stage1", 289, 207, 144, 144 },
        { SceneNames.Stage, 1280, 720, "stage4s", 829, 369, 144, 144 },

        // The smallest window the desktop allows: scale 0.3125.
        { SceneNames.Title, 320, 200, "sound", 0, 20, 15, 15 },
        { SceneNames.Title, 320, 200, "play", 115, 160, 40, 40 },
        { SceneNames.Title, 320, 200, "vr", 165, 160, 40, 40 },
        { SceneNames.Stage, 320, 200, "close", 305, 20, 15, 15 },
        { SceneNames.Stage, 320, 200, "stage1", 62.5f, 57.5f, 40, 40 },
        { SceneNames.Stage, 320, 200, "stage4s", 212.5f, 102.5f, 40, 40 },
    };

    /// <summary>Window sizes a player can drag to, each followed by another one.</summary>
    public static TheoryData<string, int, int, int, int> Resizes => new()
    {
        { SceneNames.Title, 960, 640, 500, 780 },
        { SceneNames.Title, 960, 640, 1200, 500 },
        { SceneNames.Title, 500, 780, 320, 200 },
        { SceneNames.Title, 1200, 500, 1920, 1080 },
        { SceneNames.Stage, 960, 640, 500, 780 },
        { SceneNames.Stage, 1280, 720, 1200, 500 },
        { SceneNames.Stage, 500, 780, 2560, 600 },
        { SceneNames.Stage, 320, 200, 960, 640 },
    };

    [Theory]
    [MemberData(nameof(Rectangles))]
    public void ControlsAreDrawnWhereTheLayoutPutsThem(string scene, int width, int height, string control, float x, float y, float w, float h)
    {
        // Opening a scene runs one frame, so the very first repaint must already have the right
        // layout.
        var fixture = new FrontendFixture(width, height).Open(scene);

        Assert.Equal(new GuiRect(x, y, w, h), fixture.RectOf(Picture(fixture, scene, control)));
    }

    [Theory]
    [InlineData(SceneNames.Title, 960, 640, "960 640")]
    [InlineData(SceneNames.Stage, 1280, 720, "1280 720")]
    [InlineData(SceneNames.Title, 480, 960, "480 960")]
    public void ArrivalLogsTheScreenSizeOnce(string scene, int width, int height, string line)
    {
        var fixture = new FrontendFixture(width, height).Open(scene);
        // Three more frames would reveal a size line written per frame instead of once per
        // arrival.
        fixture.Step(3);

        Assert.Equal([line], fixture.Host.Engine.Log.Lines);
    }

    [Theory]
    [MemberData(nameof(Resizes))]
    public void AResizedWindowGetsTheLayoutOfItsNewSizeWithEveryControlInside(string scene, int width, int height, int newWidth, int newHeight)
    {
        var fixture = new FrontendFixture(width, height).Open(scene);
        // The size changes under a running scene, and a single frame must be enough for the new
        // layout to show.
        fixture.Host.Engine.Screen.SetSize(newWidth, newHeight);
        fixture.Step();

        // A second run that starts at the new size supplies the expected rectangles. Nothing of
        // the old size may linger, so both must agree exactly, without a tolerance.
        var fresh = new FrontendFixture(newWidth, newHeight).Open(scene);
        foreach (var control in Controls(scene))
        {
            var rect = fixture.RectOf(Picture(fixture, scene, control));
            Assert.Equal(fresh.RectOf(Picture(fresh, scene, control)), rect);
            Assert.True(
                rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= newWidth && rect.Y + rect.Height <= newHeight,
                $"{control} at {rect} is not inside {newWidth} x {newHeight}");
        }

        // The size line belongs to the arrival only.
        Assert.Equal([$"{width} {height}"], fixture.Host.Engine.Log.Lines);
    }

    [Theory]
    [InlineData(GamePreferences.ModeNormal, StageScript.NormalModeLine)]
    [InlineData(GamePreferences.ModeVR, StageScript.VrModeLine)]
    [InlineData(null, null)]
    public void TheStageSelectSaysWhatSMeansAndWhichModeIsOnUnderTheGrid(string? mode, string? modeLine)
    {
        var fixture = new FrontendFixture(mode: mode).Open(SceneNames.Stage);
        // The stage buttons' own lines (their best scores) sit on the buttons, not under the grid.
        var texts = fixture.Host.Engine.Gui.DrawList.Where(c => c.Text is not null && !c.Text.StartsWith("BEST ", StringComparison.Ordinal)).ToList();

        // The comparison includes the order: the rule line comes first and the mode line second.
        // With no mode stored, the rule line must stand alone.
        Assert.Equal(modeLine is null ? [StageScript.RuleLine] : [StageScript.RuleLine, modeLine], texts.Select(c => c.Text));
        // The lower row starts at 328 and is 128 high, so the lines must fit between y = 456 and
        // the window's bottom at 640. Both numbers hold only for the fixture's default size of 960
        // x 640.
        var gridBottom = fixture.RectOf(fixture.Stage.UI_BUTTON_STAGE1S).Y + 128f;
        Assert.All(texts, c => Assert.True(c.Rect.Y >= gridBottom && c.Rect.Y + c.Rect.Height <= 640f, $"{c.Text} at {c.Rect}"));
    }

    /// <summary>
    /// These names must match the cases in Picture, which throws on a name it does not know. A
    /// scene other than the title is taken to be the stage select.
    /// </summary>
    private static string[] Controls(string scene) => scene == SceneNames.Title
        ? ["sound", "play", "vr"]
        : ["close", "sound", "stage1", "stage2", "stage3", "stage4", "stage1s", "stage2s", "stage3s", "stage4s"];

    /// <summary>
    /// Looks up the screen's script anew and returns the texture it holds now, which also serves as
    /// the key into the draw list. "sound" stands for the picture of the switch turned on, so it is
    /// found only in a run whose stored sound value is 1, the fixture's default. The fixture must
    /// have the named scene open, or finding its script throws.
    /// </summary>
    internal static Texture Picture(FrontendFixture fixture, string scene, string control)
    {
        if (scene == SceneNames.Title)
        {
            var title = fixture.Title;
            return control switch
            {
                "sound" => title.UI_BUTTON_SOUND_ON,
                "play" => title.UI_BUTTON_PLAY,
                "vr" => title.UI_BUTTON_VR,
                _ => throw new ArgumentException(control, nameof(control)),
            };
        }

        var stage = fixture.Stage;
        return control switch
        {
            "close" => stage.UI_BUTTON_CLOSE,
            "sound" => stage.UI_BUTTON_SOUND_ON,
            "stage1" => stage.UI_BUTTON_STAGE1,
            "stage2" => stage.UI_BUTTON_STAGE2,
            "stage3" => stage.UI_BUTTON_STAGE3,
            "stage4" => stage.UI_BUTTON_STAGE4,
            "stage1s" => stage.UI_BUTTON_STAGE1S,
            "stage2s" => stage.UI_BUTTON_STAGE2S,
            "stage3s" => stage.UI_BUTTON_STAGE3S,
            "stage4s" => stage.UI_BUTTON_STAGE4S,
            _ => throw new ArgumentException(control, nameof(control)),
        };
    }
}
