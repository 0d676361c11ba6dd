/*
 * Checks saving screenshots through a queue. Queue returns the path at once, and the outcome is
 * written as a line to the given writer; disposing the saver finishes what is pending, so the
 * tests read files and messages only after that. Each test has its own temporary folder.
 */
using Gazefire.Desktop.Screenshots;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Tests.Screenshots;

public sealed class ScreenshotSaverTests : IDisposable
{
    private static readonly DateTime Moment = new(2026, 12, 24, 21, 30, 5, DateTimeKind.Local);
    /// <summary>
    /// Four RGBA pixels, a 2 × 2 picture in one colour, so each file shows which shot it holds.
    /// </summary>
    private static readonly byte[] Red = [255, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255];
    private static readonly byte[] Blue = [0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255, 255];

    private readonly string _folder = Directory.CreateTempSubdirectory("gazefire-saver-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ShotsTakenInOneSecondAreEachKeptThoughNoneIsOnDiskYetWhenTheNextIsTaken()
    {
        var said = new StringWriter();
        string first;
        string second;
        using (var saver = new ScreenshotSaver(said))
        {
            first = saver.Queue(_folder, Moment, Red, 2, 2);
            // Same folder and second as the first, whose file may not be written yet: the saver
            // cannot rely on the disk alone to see that the name is taken.
            second = saver.Queue(_folder, Moment, Blue, 2, 2);
        }

        Assert.Equal(Path.Join(_folder, "gazefire-20261224-213005.png"), first);
        Assert.Equal(Path.Join(_folder, "gazefire-20261224-213005-2.png"), second);
        Assert.Equal(Red, Texture.Load(first).Pixels);
        Assert.Equal(Blue, Texture.Load(second).Pixels);
        Assert.Contains($"gazefire: screenshot saved to {first}", said.ToString(), StringComparison.Ordinal);
        Assert.Contains($"gazefire: screenshot saved to {second}", said.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AShotThatCannotBeWrittenIsSaidOnceAndLeavesNothingPending()
    {
        // Where the folder should be, there is a file.
        var notAFolder = Path.Join(_folder, "Pictures");
        // A file in the folder's place makes writing fail whatever rights the user has.
        File.WriteAllText(notAFolder, "a file");
        var said = new StringWriter();
        var saver = new ScreenshotSaver(said);

        saver.Queue(notAFolder, Moment, Red, 2, 2);
        // The failure must surface as a message, not as an exception from Queue or Dispose.
        saver.Dispose();

        var lines = said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("gazefire: could not save screenshot", lines[0], StringComparison.Ordinal);
        Assert.Equal(0, saver.Pending);
        // The file in the way must survive the failed attempt.
        Assert.Equal("a file", File.ReadAllText(notAFolder));
    }
}
