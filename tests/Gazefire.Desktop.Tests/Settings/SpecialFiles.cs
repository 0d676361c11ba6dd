using System.Diagnostics;
using System.Net.Sockets;

namespace Gazefire.Desktop.Tests.Settings;

/// <summary>Named pipes and sockets in a test's own folder, and what the system says a path is.</summary>
internal static class SpecialFiles
{
    /// <summary>Makes something that is not a regular file at <paramref name="path"/>: "fifo", "socket" or "folder".</summary>
    public static IDisposable? Make(string kind, string path)
    {
        switch (kind)
        {
            case "fifo":
                Run("mkfifo", path);
                return null;
            case "socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return socket;
            case "folder":
                Directory.CreateDirectory(path);
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>The file type as stat(1) names it ("fifo", "socket", "directory", "regular file").</summary>
    public static string KindOf(string path) => Run("stat", "-c", "%F", path).Trim();

    private static string Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} failed: {process.StandardError.ReadToEnd()}");
        return output;
    }
}
