using System.Globalization;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>Sprites cut down to what their pictures show draw the same frame as whole quads.</summary>
[Collection(WindowedCollection.Name)]
public sealed class SpriteTrimWindowTests
{
    private readonly VirtualDisplay _display;

    public SpriteTrimWindowTests(VirtualDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void ABusyStageDrawnWithTrimmedSpritesMatchesItDrawnWithWholeQuads()
    {
        if (_display.Display is not { } display)
        {
            Assert.Fail(_display.Problem);
            return;
        }

        var trimmed = WindowRun.Start("trim", display);
        var whole = WindowRun.Start("whole", display);
        Assert.True(trimmed.ExitCode == 0 && trimmed.Picture is not null, $"trimmed run failed: {trimmed}");
        Assert.True(whole.ExitCode == 0 && whole.Picture is not null, $"whole run failed: {whole}");

        // The field's sprites were cut, a few in every frame: not a comparison of two whole frames.
        Assert.True(long.Parse(trimmed.Value("trimmed")!, CultureInfo.InvariantCulture) > 2 * SpriteTrimCases.ShotFrame, $"too few quads trimmed: {trimmed.Value("trimmed")}");
        Assert.Equal("0", whole.Value("trimmed"));

        // A cut quad's corners round a little differently, which may move a pixel at a soft edge
        // by one level; a filter reaching past the cut would leave out a whole fringe of them.
        var (a, b) = (trimmed.Picture!, whole.Picture!);
        var (differing, largest) = (0, 0);
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            var difference = Math.Max(Math.Abs(a.Pixels[i] - b.Pixels[i]), Math.Max(Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]), Math.Abs(a.Pixels[i + 2] - b.Pixels[i + 2])));
            differing += difference > 0 ? 1 : 0;
            largest = Math.Max(largest, difference);
        }

        Assert.True(largest <= 1 && differing <= 60, $"{differing} pixels differ, by up to {largest}");
    }
}
