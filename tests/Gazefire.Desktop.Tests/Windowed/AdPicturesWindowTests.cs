namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>A full-screen ad's pictures are held while it is up, and let go of once it has closed.</summary>
[Collection(WindowedCollection.Name)]
public sealed class AdPicturesWindowTests
{
    private readonly VirtualDisplay _display;

    public AdPicturesWindowTests(VirtualDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void AClosedInterstitialLeavesNoPictureOnTheGpu()
    {
        if (_display.Display is not { } display)
        {
            Assert.Fail(_display.Problem);
            return;
        }

        var run = WindowRun.Start("adclose", display);
        Assert.True(run.ExitCode == 0, $"window case 'adclose' failed: {run}");

        Assert.True(int.Parse(run.Value("showing")!, System.Globalization.CultureInfo.InvariantCulture) > 0, run.Output);
        Assert.Equal("0", run.Value("closed"));
    }
}
