using Gazefire.Desktop.Input;

namespace Gazefire.Desktop.Tests.Input;

public sealed class CursorCaptureTests
{
    private const bool Play = true;
    private const bool Front = false;

    [Fact]
    public void PlaySceneCapturesOnArrivalAndFrontEndFreesIt()
    {
        var capture = new CursorCapture();

        Assert.Equal(CursorTransition.None, capture.Update(Front, focused: true, tabPressed: false, clickOnView: true));
        Assert.False(capture.IsCaptured);
        Assert.Equal(CursorTransition.Captured, capture.Update(Play, true, false, false));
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
        capture.Update(Front, true, false, false);

        Assert.Equal(CursorTransition.Captured, capture.Update(Play, true, false, false));
    }
}
