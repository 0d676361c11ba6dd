using System.Diagnostics;
using System.Globalization;

namespace Gazefire.Engine.Tests.Files;

/// <summary>
/// Links of every kind the game must judge, planted where a test says. The tests run as root
/// here, so "another user" is made with chown: a link or target given to nobody (65534).
/// </summary>
internal static class PlantedLinks
{
    public const string ToTheTarget = "to what the path should be";
    public const string Dangling = "dangling";
    public const string OwnedByAnother = "owned by another user";
    public const string ToAnothersTarget = "to something another user owns";
    public const string InAFolderOthersCanWrite = "in a folder others can write";

    public const uint Stranger = 65534;

    /// <summary>Every kind the game refuses, with a piece of the reason it gives.</summary>
    public static TheoryData<string, string> Refused => new()
    {
        { Dangling, "is a link to nothing" },
        { OwnedByAnother, "is a link that belongs to someone else" },
        { ToAnothersTarget, "is a link to something that belongs to someone else" },
        { InAFolderOthersCanWrite, "is a link in a folder others can write" },
    };

    /// <summary>
    /// Puts a link of <paramref name="kind"/> at <paramref name="link"/> to <paramref name="target"/>,
    /// which is made first (a folder when <paramref name="folder"/>, else a file holding
    /// <paramref name="contents"/>) unless the link is to be dangling.
    /// </summary>
    public static void Plant(string kind, string link, string target, bool folder, string contents = "")
    {
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        if (kind != Dangling)
        {
            if (folder)
            {
                Directory.CreateDirectory(target);
            }
            else
            {
                File.WriteAllText(target, contents);
            }
        }

        File.CreateSymbolicLink(link, target);
        switch (kind)
        {
            case OwnedByAnother:
                Run("chown", "-h", Stranger.ToString(CultureInfo.InvariantCulture), link);
                break;
            case ToAnothersTarget:
                Run("chown", Stranger.ToString(CultureInfo.InvariantCulture), target);
                break;
            case InAFolderOthersCanWrite when !OperatingSystem.IsWindows():
                // As /tmp: anyone may add a link there, though not touch ours.
                File.SetUnixFileMode(Path.GetDirectoryName(link)!, (UnixFileMode)0x3FF);
                break;
        }
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} failed: {process.StandardError.ReadToEnd()}");
    }
}
