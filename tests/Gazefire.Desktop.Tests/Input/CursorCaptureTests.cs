/*
 * Drives the cursor capture one frame at a time and checks the transition each update returns
 * against the state it leaves behind. Each test starts with a fresh capture and feeds it the scene
 * kind, window focus, Tab, a click on the view and, where it matters, a showing prompt. Order is
 * everything: the same inputs can capture or do nothing, depending on how the cursor was last
 * freed.
 */
using Gazefire.Desktop.Input;

namespace Gazefire.Desktop.Tests.Input;

public sealed class CursorCaptureTests
{
    /// <summary>
    /// Names for the first argument of Update: whether the current scene is one that is played.
    /// </summary>
    private const bool Play = true;
    private const bool Front = false;

    [Fact]
    public void PlaySceneCapturesOnArrivalAndFrontEndFreesIt()
    {
        var capture = new CursorCapture();

        // A click captures nothing outside a play scene.
        Assert.Equal(CursorTransition.None, capture.Update(Front, focused: true, tabPressed: false, clickOnView: true));
        Assert.False(capture.IsCaptured);
        Assert.Equal(CursorTransition.Captured, capture.Update(Play, true, false, false));
        // A transition is reported only on the frame it happens; holding the capture gives None.
        Assert.Equal(CursorTransition.None, capture.Update(Play, true, false, false));
        Assert.True(capture.IsCaptured);
        Assert.Equal(CursorTransition.Freed, capture.Update(Front, true, false, false));
        Assert.False(capture.IsCaptured);
    }

    [Fact]
    public void TabFreesAndAClickOnTheViewCapturesAgain()
    {
        var capture = new CursorCapture();
        capture.Update(Play, true, false, false);

        Assert.Equal(CursorTransition.Freed, capture.Update(Play, true, tabPressed: true, clickOnView: false));
        // Still in the play scene, but the arrival is spent, so only a click captures again.
        Assert.Equal(CursorTransition.None, capture.Update(Play, true, false, false));
        Assert.False(capture.IsCaptured);
        Assert.Equal(CursorTransition.Captured, capture.Update(Play, true, false, clickOnView: true));
        Assert.True(capture.IsCaptured);
    }

    [Fact]
    public void LosingFocusFreesAndRegainingItWaitsForAClick()
    {
        var capture = new CursorCapture();
        capture.Update(Play, true, false, false);

        Assert.Equal(CursorTransition.Freed, capture.Update(Play, focused: false, false, false));
        Assert.Equal(CursorTransition.None, capture.Update(Play, focused: true, false, false));
        Assert.False(capture.IsCaptured);
        Assert.Equal(CursorTransition.Captured, capture.Update(Play, true, false, true));
    }

    [Fact]
    public void ArrivingUnfocusedLeavesTheCursorFree()
    {
        var capture = new CursorCapture();

        Assert.Equal(CursorTransition.None, capture.Update(Play, focused: false, false, false));
        Assert.False(capture.IsCaptured);
    }

    [Fact]
    public void ReturningToAPlaySceneCapturesAgainAfterTabFreedIt()
    {
        var capture = new CursorCapture();
        capture.Update(Play, true, false, false);
        capture.Update(Play, true, true, false);
        // Passing through the front end is what makes the next play frame count as an arrival;
        // without it the cursor would stay free after Tab.
        capture.Update(Front, true, false, false);

        Assert.Equal(CursorTransition.Captured, capture.Update(Play, true, false, false));
    }

    [Fact]
    public void MouseLookWaitsOutTheCapturesOwnJump()
    {
        var capture = new CursorCapture();

        // The capture frame and the frames the window system may still report its warp in.
        Assert.Equal(CursorTransition.Captured, capture.Update(Play, true, false, false));
        // With SettleFrames of N, mouse look is still unsettled after N further updates and
        // settles on update N + 1.
        for (var i = 0; i < CursorCapture.SettleFrames; i++)
        {
            Assert.False(capture.IsMouseLookSettled, $"frame {i} after the capture");
            capture.Update(Play, true, false, false);
        }

        Assert.False(capture.IsMouseLookSettled);
        capture.Update(Play, true, false, false);
        Assert.True(capture.IsMouseLookSettled);
        capture.Update(Play, true, false, false);
        Assert.True(capture.IsMouseLookSettled);

        // Every new capture waits again.
        capture.Update(Play, true, tabPressed: true, false);
        // Freeing the cursor drops the settled state at once, before any new capture.
        Assert.False(capture.IsMouseLookSettled);
        Assert.Equal(CursorTransition.Captured, capture.Update(Play, true, false, clickOnView: true));
        Assert.False(capture.IsMouseLookSettled);
    }

    [Fact]
    public void AQuestionOnScreenFreesTheCursorAndThePlaySceneTakesItBackAfter()
    {
        var capture = new CursorCapture();
        capture.Update(Play, true, false, false);

        // The prompt wins over a click on the same frame.
        Assert.Equal(CursorTransition.Freed, capture.Update(Play, true, false, clickOnView: true, promptShowing: true));
        // Tab during the prompt is not remembered: the next frame without a prompt captures with
        // no click, unlike after an ordinary Tab.
        Assert.Equal(CursorTransition.None, capture.Update(Play, true, tabPressed: true, false, promptShowing: true));
        Assert.False(capture.IsCaptured);
        Assert.Equal(CursorTransition.Captured, capture.Update(Play, true, false, false));
        Assert.False(capture.IsMouseLookSettled);
    }
}
