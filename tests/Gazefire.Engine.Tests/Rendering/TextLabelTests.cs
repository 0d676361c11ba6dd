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
    /// with the text read or room reserved between some of them, leaves the label holding exactly
    /// the last one.
    /// </summary>
    [Fact]
    public void TheLabelAlwaysHoldsTheLastTextWrittenHoweverItWasWritten()
    {
        var write = Gen.Select(Gen.String[Gen.Char['A', 'Z'], 0, 80], Gen.Bool, Gen.Bool, Gen.Int[0, 200]);
        write.Array[1, 30].Sample(writes =>
        {
            var label = new TextLabel();
            foreach (var (text, asCharacters, read, reserve) in writes)
            {
                if (asCharacters)
                {
                    label.SetCharacters(text.AsSpan());
                }
                else
                {
                    label.Text = text;
                }

                if (reserve % 3 == 0)
                {
                    label.Reserve(reserve);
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
    public void ALineWrittenFromNumbersIntoReservedRoomAllocatesNothing()
    {
        var label = new TextLabel { Text = "SCORE ---" };
        label.Reserve(32);
        Assert.Equal("SCORE ---", label.Text);
        Span<char> line = stackalloc char[32];

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var score = 0; score < 100_000; score += 7)
        {
            Write(label, line, score);
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        Assert.Equal("SCORE 99995", label.Text);
    }

    private static void Write(TextLabel label, Span<char> line, int score)
    {
        Assert.True(line.TryWrite(System.Globalization.CultureInfo.InvariantCulture, $"SCORE {score}", out var written));
        label.SetCharacters(line[..written]);
    }
}
