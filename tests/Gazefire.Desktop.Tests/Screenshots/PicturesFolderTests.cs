/*
 * Checks the choice of folder for screenshots: the desktop's own pictures folder if it has one,
 * else Pictures under HOME, provided HOME is an absolute path that exists, else null.
 */
using Gazefire.Desktop.Screenshots;

namespace Gazefire.Desktop.Tests.Screenshots;

public sealed class PicturesFolderTests
{
    // the desktop's pictures folder, HOME, whether HOME exists, where F12 pictures go
    public static TheoryData<string?, string?, bool, string?> Places => new()
    {
        { "/home/ann/Bilder", "/home/ann", true, "/home/ann/Bilder" },
        { "", "/home/ann", true, "/home/ann/Pictures" },
        { "", "/nowhere", false, null },
        { "", null, false, null },
        { "", "relative/home", true, null },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void PicturesGoToARealFolderOrNowhere(string? desktopPictures, string? home, bool homeExists, string? expected)
    {
        // The lambda answers for the disk, so none of these folders need exist.
        Assert.Equal(expected, PicturesFolder.Resolve(desktopPictures, home, _ => homeExists));
    }
}
