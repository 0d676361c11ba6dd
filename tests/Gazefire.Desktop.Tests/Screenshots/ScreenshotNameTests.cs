/*
 * Checks screenshot file names: they are built from the moment to the second, and a number is
 * added when that name is taken in the folder.
 */
using Gazefire.Desktop.Screenshots;

namespace Gazefire.Desktop.Tests.Screenshots;

public sealed class ScreenshotNameTests
{
    private static readonly DateTime Moment = new(2025, 3, 7, 9, 5, 2, DateTimeKind.Local);

    [Fact]
    public void NameCarriesDateAndTime() => Assert.Equal("gazefire-20250307-090502.png", ScreenshotName.For(Moment));

    [Fact]
    public void SecondShotInTheSameSecondDoesNotOverwriteTheFirst()
    {
        var folder = Directory.CreateTempSubdirectory("gazefire-names-").FullName;
        try
        {
            var first = ScreenshotName.UniquePath(folder, Moment);
            // The file has to exist, as it is what makes the second call choose -2.
            File.WriteAllBytes(first, [1]);
            var second = ScreenshotName.UniquePath(folder, Moment);

            Assert.Equal(Path.Join(folder, "gazefire-20250307-090502-2.png"), second);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
