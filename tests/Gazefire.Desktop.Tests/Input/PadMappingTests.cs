/*
 * Checks the reading of game controller mappings and the choice of the pad to read. PadMappingText
 * judges a single line, and PadMappings.Read applies such a test to a whole file, returning the
 * good lines as text and writing at most one warning for the bad ones. PadChoice picks a slot from
 * those connected. The file test works in a temporary folder of its own.
 */
using Gazefire.Desktop.Input;

namespace Gazefire.Desktop.Tests.Input;

public class PadMappingTests
{
    /// <summary>
    /// A full mapping: 32 hex digits, a name, then pairs of control and source. It has buttons,
    /// hats with a mask (h0.4), a half axis (-a1) and an inverted one (a3~).
    /// </summary>
    private const string Xbox = "030000005e0400008e02000014010000,Xbox 360 Controller,a:b0,b:b1,back:b6,dpdown:h0.4,dpleft:h0.8,leftx:a0,lefty:a1,lefttrigger:a2,righttrigger:a5,-lefty:-a1,rightx:a3~,platform:Linux,";

    // a line, whether it is a mapping raylib's window library can use
    public static TheoryData<string, bool> Lines => new()
    {
        { Xbox, true },
        { "03000000000000000000000000000000,Pad,a:b0", true },
        { "03000000000000000000000000000000,Pad,platform:Windows,", false },
        { "0300000000000000000000000000000,Pad,a:b0,", false },
        { "0300000000000000000000000000000g,Pad,a:b0,", false },
        { "03000000000000000000000000000000,,a:b0,", false },
        { "03000000000000000000000000000000,Pad,a:c0,", false },
        { "03000000000000000000000000000000,Pad,dpup:h0,", false },
        { "03000000000000000000000000000000,Pad,a=b0,", false },
        { "03000000000000000000000000000000,Pad,a:b0," + new string('x', 1000) + ":1,", false },
        { "03000000000000000000000000000000,Pad,misc1:b15,a:b0,", true },
        { "\u00ff\u00fe binary", false },
    };

    /// <summary>
    /// A line needs 32 hex digits, a name and at least one binding, so a platform alone is not
    /// enough. One bad binding spoils the line: an unknown source (c0), a hat without its mask (h0)
    /// or a missing colon. A control such as misc1 is let through, and the last comma is optional.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void OnlyLinesInTheSdlFormatAreMappings(string line, bool mapping) =>
        Assert.Equal(mapping, PadMappingText.IsMapping(line));

    [Fact]
    public void ADamagedFileIsOneWarningAndItsGoodLinesAreStillUsed()
    {
        var folder = Directory.CreateTempSubdirectory("gazefire-pads-").FullName;
        try
        {
            var path = Path.Join(folder, PadMappings.FileName);
            File.WriteAllText(path, $"# Game controller mappings\r\n\r\n{Xbox}\r\nnot a mapping\r\n{Xbox.Replace("b0", "q0", StringComparison.Ordinal)}\r\n");
            var warnings = new StringWriter();

            var good = PadMappings.Read(path, warnings);

            // The kept line ends in a plain newline although the file has carriage returns.
            Assert.Equal(Xbox + "\n", good);
            var line = Assert.Single(warnings.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"gazefire: {path}: 2 of 3 lines are not pad mappings and are passed over (the first is line 4)", line);

            File.WriteAllText(path, Xbox + "\n");
            warnings.GetStringBuilder().Clear();
            Assert.Equal(Xbox + "\n", PadMappings.Read(path, warnings));
            Assert.Empty(warnings.ToString());

            // A missing file is a normal case and gives null in silence; a folder in its place,
            // below, gives null with a warning.
            Assert.Null(PadMappings.Read(Path.Join(folder, "none.txt"), warnings));
            Assert.Empty(warnings.ToString());

            Assert.Null(PadMappings.Read(folder, warnings));
            Assert.Contains("is not a regular file", warnings.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // the pad read last, the connected slots, the pad to read
    public static TheoryData<int, int[], int> Choices => new()
    {
        { -1, [], -1 },
        { -1, [2], 2 },
        { -1, [1, 3], 1 },
        { 3, [1, 3], 3 },
        { 3, [1], 1 },
        { 0, [], -1 },
        { 7, [0], 0 },
    };

    /// <summary>
    /// The current slot is kept while connected, even if a lower one is too; otherwise the lowest
    /// connected slot of the four is taken, and -1 means none. A current slot out of range, such as
    /// 7, is replaced in the same way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void TheFirstConnectedPadIsReadAndKeptWhileItStaysConnected(int current, int[] connected, int expected) =>
        Assert.Equal(expected, PadChoice.Next(current, 4, slot => connected.Contains(slot)));
}
