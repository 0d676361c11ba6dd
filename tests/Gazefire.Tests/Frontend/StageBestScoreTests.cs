/*
 * Checks the best score shown on each stage button, and that showing it allocates no memory per
 * frame. Scores are stored under "BEST_" plus the scene's name and are read again as frames go by,
 * so a new score appears without reopening the screen.
 */
using Gazefire.Game;

namespace Gazefire.Tests.Frontend;

public sealed class StageBestScoreTests
{
    [Fact]
    public void EachStageButtonCarriesItsStagesBestOnItsLowerEdge()
    {
        var fixture = new FrontendFixture();
        // Besides a normal score, the seeds cover a negative number and a text in place of a
        // number. Both must show as 0, like a stage without a stored score.
        fixture.Preferences.Inner.SetInt("BEST_Stage02", 1250);
        fixture.Preferences.Inner.SetInt("BEST_Stage04", -40);
        fixture.Preferences.Inner.SetString("BEST_Stage03S", "lots");
        fixture.Open(SceneNames.Stage);
        var stage = fixture.Stage;
        (string Scene, Engine.Rendering.Texture Button, string Line)[] expected =
        [
            (SceneNames.Stage01, stage.UI_BUTTON_STAGE1, "BEST 0"),
            (SceneNames.Stage02, stage.UI_BUTTON_STAGE2, "BEST 1250"),
            (SceneNames.Stage03, stage.UI_BUTTON_STAGE3, "BEST 0"),
            (SceneNames.Stage04, stage.UI_BUTTON_STAGE4, "BEST 0"),
            (SceneNames.Stage01S, stage.UI_BUTTON_STAGE1S, "BEST 0"),
            (SceneNames.Stage02S, stage.UI_BUTTON_STAGE2S, "BEST 0"),
            (SceneNames.Stage03S, stage.UI_BUTTON_STAGE3S, "BEST 0"),
            (SceneNames.Stage04S, stage.UI_BUTTON_STAGE4S, "BEST 0"),
        ];

        foreach (var (scene, button, line) in expected)
        {
            var rect = fixture.RectOf(button);
            // "BEST 0" is drawn on seven buttons, so the place decides which one a line belongs
            // to. Its left edge must match the button's, and its middle must lie on the button's
            // bottom edge, both within 2 pixels. For stage 2 that means x near 328 and a middle
            // near y = 312.
            var drawn = fixture.Host.Engine.Gui.DrawList.Where(c => c.Text == line && Math.Abs(c.Rect.X - rect.X) < 2f && Math.Abs(c.Rect.Y + (c.Rect.Height / 2f) - (rect.Y + rect.Height)) < 2f).ToList();
            Assert.True(drawn.Count >= 1, $"{scene}: no {line} on its button's lower edge");
        }

        // A better game since: the next frame says so.
        fixture.Preferences.Inner.SetInt("BEST_Stage01", 35);
        fixture.Step();
        Assert.Contains(fixture.Host.Engine.Gui.DrawList, c => c.Text == "BEST 35");
    }

    [Fact]
    public void TheLinesCostNothingFrameAfterFrame()
    {
        var fixture = new FrontendFixture();
        fixture.Preferences.Inner.SetInt("BEST_Stage02", 1250);
        fixture.Open(SceneNames.Stage);
        // Lets first-use work, such as compiling methods and filling caches, finish before the
        // counting starts.
        fixture.Step(30);

        // Frame by frame, letting one stray allocation of the runtime's on this thread pass.
        var allocating = 0;
        for (var i = 0; i < 60; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            fixture.Step();
            // Counts frames rather than bytes, so a steady allocation of any size soon exceeds the
            // limit of one frame in 60.
            allocating += GC.GetAllocatedBytesForCurrentThread() == before ? 0 : 1;
        }

        Assert.True(allocating <= 1, $"{allocating} frames allocated");
    }
}
