using CsCheck;
using Gazefire.Engine.Rendering;

namespace Gazefire.Engine.Tests.Rendering;

/// <summary>
/// A label's text is set either as a string or as characters copied into a buffer of its own;
/// what is drawn, its length and the string read back must always be the last text set.
/// </summary>
public sealed class TextLabelTests
{
    /// <summary>
    /// Any run of writes, strings and characters mixed, longer and shorter than the buffer holds,
    /// with the text read between some of them, leaves the label holding exactly the last one.
    /// </summary>
    [Fact]
    public void TheLabelAlwaysHoldsTheLastTextWrittenHoweverItWasWritten()
    {
        var write = Gen.Select(Gen.String[Gen.Char['A', 'Z'], 0, 80], Gen.Bool, Gen.Bool);
        write.Array[1, 30].Sample(writes =>
        {
            var label = new TextLabel();
            foreach (var (text, asCharacters, read) in writes)
            {
                if (asCharacters)
                {
                    label.SetCharacters(text.AsSpan());
                }
                else
                {
                    label.Text = text;
                }

                Assert.Equal(text, label.Characters.ToString());
                Assert.Equal(text.Length, label.Length);
                if (read)
                {
                    Assert.Equal(text, label.Text);
                }
            }
        });
    }

    [Fact]
    public void ALineRewrittenFromNumbersAllocatesNothingOnceItsBufferHoldsIt()
    {
        var label = new TextLabel();
        Span<char> line = stackalloc char[32];
        Write(label, line, 0);
        Assert.Equal("SCORE 0", label.Text);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var score = 1; score < 100_000; score += 7)
        {
            Write(label, line, score);
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        Assert.Equal("SCORE 99996", label.Text);
    }

    private static void Write(TextLabel label, Span<char> line, int score)
    {
        Assert.True(line.TryWrite(System.Globalization.CultureInfo.InvariantCulture, $"SCORE {score}", out var written));
        label.SetCharacters(line[..written]);
    }
}
