/*
 * Checks the black overlay that hides a change of scene, driving it one Update at a time with the
 * scene shown and the seconds passed. Opacity runs from 0, the scene as it is, to 1, black; it
 * rises while a change is asked for, is full when the scene differs from the last one, then falls.
 */
using Gazefire.Desktop.Rendering;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Scenes;

namespace Gazefire.Desktop.Tests.Rendering;

public sealed class SceneFadeTests
{
    private const double Frame = 1.0 / 60.0;

    private readonly Scene _title;
    private readonly Scene _stage;

    public SceneFadeTests()
    {
        // Both scenes come from one host and stay distinct, as the fade has to notice the switch.
        var host = new HeadlessHost();
        _title = host.Open("Title", _ => { });
        _stage = host.Open("Stage", _ => { });
    }

    [Fact]
    public void TheFirstSceneIsShownAsItIs()
    {
        var fade = new SceneFade();

        fade.Update(_title, changeAsked: false, Frame);

        Assert.Equal(0f, fade.Opacity);
    }

    [Fact]
    public void AChangeDarkensGoesBlackAtTheCutAndFadesBackIn()
    {
        var fade = new SceneFade();
        fade.Update(_title, false, Frame);

        fade.Update(_title, changeAsked: true, Frame);
        // One frame's notice already darkens the old scene about halfway.
        Assert.InRange(fade.Opacity, 0.4f, 0.6f);
        fade.Update(_stage, changeAsked: false, Frame);
        Assert.Equal(1f, fade.Opacity);

        var frames = 0;
        // The limit of 100 ends the loop if the fade never clears.
        while (fade.Opacity > 0f && frames < 100)
        {
            fade.Update(_stage, false, Frame);
            frames++;
        }

        Assert.Equal((int)Math.Ceiling(SceneFade.InSeconds / Frame), frames, tolerance: 1);
    }

    [Fact]
    public void TheFadeTakesTheSameTimeAtAnyRefresh()
    {
        var slow = new SceneFade();
        var fast = new SceneFade();
        slow.Reset(_title);
        fast.Reset(_title);

        // An update of no time makes the cut, so both start black before any time is counted.
        slow.Update(_stage, false, 0);
        fast.Update(_stage, false, 0);
        slow.Update(_stage, false, 0.1);
        // 24 steps of 0.1 / 24 add up to the slow one's single 0.1 s.
        for (var i = 0; i < 24; i++)
        {
            fast.Update(_stage, false, 0.1 / 24);
        }

        Assert.Equal(slow.Opacity, fast.Opacity, 4);
        Assert.InRange(slow.Opacity, 0.5f, 0.7f);
    }
}
