using System.Diagnostics;
using System.Reflection;
using Gazefire.App.Cli;
using Gazefire.Desktop.Hosting;

namespace Gazefire.Lab.Bench;

/// <summary>
/// Runs this very program again as a child process with other arguments (raylib has one window
/// per process, so every window run of the bench is a process of its own), or the player's
/// program beside it, and collects what it printed. The arguments go to the program as they are,
/// never through a shell.
/// </summary>
public static class ChildProcess
{
    /// <summary>What a child run gave back: its exit code, its lines, and when it was started (on <see cref="Stopwatch"/>'s clock).</summary>
    public sealed record Outcome(int ExitCode, IReadOnlyList<string> Output, IReadOnlyList<string> Errors, long StartedAt, bool TimedOut);

    /// <summary>
    /// Runs the program with <paramref name="arguments"/>; <paramref name="rasteriserThreads"/>,
    /// when given, is the software rasteriser's thread count for this run.
    /// </summary>
    public static Outcome Run(IReadOnlyList<string> arguments, TimeSpan timeout, int? rasteriserThreads = null)
        => Start(Self(), arguments, timeout, rasteriserThreads);

    /// <summary>
    /// Runs the player's program (<c>gazefire</c>) with <paramref name="arguments"/>: the one in
    /// this program's own folder, which holds it as the program this one builds on.
    /// </summary>
    public static Outcome RunGame(IReadOnlyList<string> arguments, TimeSpan timeout)
        => Start(Game(), arguments, timeout, rasteriserThreads: null);

    /// <summary>The folder, beside this program, the minimal raylib start is published into with it.</summary>
    public const string MinimalFolder = "minimal-start";

    /// <summary>The minimal raylib program's executable beside this one; null when it is not there (this program was not published).</summary>
    public static string? MinimalProgram()
    {
        var path = Path.Join(AppContext.BaseDirectory, MinimalFolder, OperatingSystem.IsWindows() ? "gazefire-minimal-start.exe" : "gazefire-minimal-start");
        return File.Exists(path) ? path : null;
    }

    /// <summary>Runs the minimal raylib program at <paramref name="program"/> (<see cref="MinimalProgram"/>), without arguments.</summary>
    public static Outcome RunMinimal(string program, TimeSpan timeout)
        => Start((program, []), [], timeout, rasteriserThreads: null);

    private static Outcome Start((string Program, IReadOnlyList<string> Prefix) launch, IReadOnlyList<string> arguments, TimeSpan timeout, int? rasteriserThreads)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The game leaves a core to itself on a software rasteriser; the bare reference gets the
        // very same thread count, so both draw with the driver set up alike.
        if (rasteriserThreads is { } threads)
        {
            start.Environment[SoftwareRasterizerThreads.Variable] = threads.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else if (Environment.GetEnvironmentVariable(SoftwareRasterizerThreads.Variable) is null)
        {
            start.Environment[SoftwareRasterizerThreads.Variable] = SoftwareRasterizerThreads.Count;
        }

        var (program, prefix) = launch;
        start.FileName = program;
        foreach (var argument in prefix)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var startedAt = Stopwatch.GetTimestamp();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start '{program}'");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var timedOut = !process.WaitForExit(timeout);
        if (timedOut)
        {
            // Our own child, stuck: it goes, and the run reports it.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        // The bench's own thread waits for its child's last words (the child draws the frames).
#pragma warning disable RS0030 // Not a frame thread: the bench between its runs.
        return new Outcome(process.ExitCode, Lines(output.GetAwaiter().GetResult()), Lines(errors.GetAwaiter().GetResult()), startedAt, timedOut);
#pragma warning restore RS0030
    }

    /// <summary>The program to start for a copy of this one, and what goes before its arguments (the assembly, under <c>dotnet</c>).</summary>
    private static (string Program, IReadOnlyList<string> Prefix) Self()
    {
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("the program's own path is not known");
        var name = Path.GetFileNameWithoutExtension(path);
        if (string.Equals(name, "dotnet", StringComparison.OrdinalIgnoreCase)
            && Assembly.GetEntryAssembly()?.Location is { Length: > 0 } assembly)
        {
            return (path, [assembly]);
        }

        return (path, []);
    }

    /// <summary>The player's program beside this one, started the way this one was (its apphost, or its assembly under <c>dotnet</c>).</summary>
    private static (string Program, IReadOnlyList<string> Prefix) Game()
    {
        var (self, prefix) = Self();
        var name = typeof(GameProgram).Assembly.GetName().Name ?? throw new InvalidOperationException("the player's program has no name");
        var folder = AppContext.BaseDirectory;
        return prefix.Count > 0
            ? (self, [Path.Join(folder, name + ".dll")])
            : (Path.Join(Path.GetDirectoryName(self) ?? folder, OperatingSystem.IsWindows() ? name + ".exe" : name), []);
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
