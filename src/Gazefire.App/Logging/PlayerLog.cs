using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Gazefire.App.Replays;

namespace Gazefire.App.Logging;

/// <summary>
/// The log a player can find: every line the game prints also lands in <c>gazefire.log</c>
/// (<see cref="LogLocation"/>), so a game started from a menu, with no terminal, still tells what
/// went wrong. The last <see cref="RunsKept"/> runs are kept (<c>gazefire.log</c> the newest, then
/// <c>gazefire.1.log</c> ...). The file is created anew for each run, exclusively and readable
/// only by the player: a file or link planted under the name is moved along with the old runs,
/// never written through. A log that cannot be made costs one warning; the game plays on.
/// </summary>
public sealed class PlayerLog : IDisposable
{
    public const int RunsKept = 5;

    /// <summary>
    /// The most one run writes into its log: a warning repeated every frame, or a long replay's
    /// events, must not fill the player's disk. The console still gets every line after it.
    /// </summary>
    public const long MaxBytesPerRun = 16L * 1024 * 1024;

    private readonly StreamWriter _file;
    private readonly Lock _gate = new();
    private bool _broken;
    private bool _full;
    private bool _lastWords;
    private long _written;

    private PlayerLog(StreamWriter file) => _file = file;

    /// <summary>This process's log once <see cref="StartForProcess"/> has started it.</summary>
    private static PlayerLog? s_process;

    /// <summary>The log's path for this environment, for the help to name; null when there is no home.</summary>
    public static string? Where => LogLocation.Resolve(Environment.GetEnvironmentVariable);

    /// <summary>
    /// Starts this run's log in <paramref name="path"/>'s folder with <paramref name="firstLine"/>
    /// as its first line, after moving the older runs along; null (after one line on
    /// <paramref name="warnings"/>) when it cannot.
    /// </summary>
    public static PlayerLog? Start(string path, string firstLine, TextWriter warnings)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(warnings);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            ReplayFolder.Prepare(folder);
            MoveOlderRuns(path);
            var options = new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.Write,
                Share = FileShare.Read,
            };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            var file = new StreamWriter(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), options);
            var log = new PlayerLog(file);
            log.Write(firstLine);
            log.Write(Environment.NewLine);
            return log;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"gazefire: no log file this run ({error.Message})");
            return null;
        }
    }

    /// <summary>
    /// The log of this process: started where <see cref="LogLocation"/> says, with stdout and
    /// stderr both copied into it from here on. Null for a run that only asks for the help or
    /// the version, which has nothing to log and should not push a real run out.
    /// </summary>
    public static PlayerLog? StartForProcess(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (OnlyAsks(args) || Where is not { } path)
        {
            return null;
        }

        var started = DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture);
        var log = Start(path, $"{BuildVersion.Line}, {RuntimeInformation.RuntimeIdentifier}, started {started}", Console.Error);
        if (log is not null)
        {
            Console.SetOut(new LogTee(Console.Out, log));
            Console.SetError(new LogTee(Console.Error, log));
            s_process = log;

            // The runtime prints the trace of an error nothing caught straight to the process's
            // stderr, past Console.Error; the log gets it too, as that is what a bug report needs.
            AppDomain.CurrentDomain.UnhandledException += (_, crash) => log.WriteCrash(crash.ExceptionObject);
        }

        return log;
    }

    /// <summary>
    /// Standard output as bytes (what the JSON writers take), copied into the process's log when
    /// there is one, as <see cref="Console.Out"/> is.
    /// </summary>
    public static Stream OpenStandardOutput()
    {
        var stdout = Console.OpenStandardOutput();
        return s_process is { } log ? new LogStream(stdout, log) : stdout;
    }

    /// <summary>Records an error that is about to end the process, with its trace.</summary>
    internal void WriteCrash(object error)
    {
        // Past the run's limit too: the trace is the one thing a bug report cannot do without.
        lock (_gate)
        {
            _lastWords = true;
        }

        Write($"gazefire: the game stopped on an error it did not expect:{Environment.NewLine}{error}{Environment.NewLine}");
        Dispose();
    }

    /// <summary>Appends UTF-8 text as it comes, between whole writes of the text writers.</summary>
    internal void Write(ReadOnlySpan<byte> utf8)
    {
        lock (_gate)
        {
            if (_broken)
            {
                return;
            }

            if (!Room(utf8.Length))
            {
                return;
            }

            try
            {
                _file.Flush();
                _file.BaseStream.Write(utf8);
                _file.BaseStream.Flush();
            }
            catch (Exception error) when (error is IOException or ObjectDisposedException)
            {
                _broken = true;
            }
        }
    }

    /// <summary>Appends text as it comes; a log that failed to write stays quiet for the rest of the run.</summary>
    internal void Write(ReadOnlySpan<char> text)
    {
        lock (_gate)
        {
            if (_broken)
            {
                return;
            }

            if (!Room(text.Length))
            {
                return;
            }

            try
            {
                _file.Write(text);
                if (text.Contains('\n'))
                {
                    _file.Flush();
                }
            }
            catch (Exception error) when (error is IOException or ObjectDisposedException)
            {
                // A full disk must not end the game; the console still has every line.
                _broken = true;
            }
        }
    }

    // Whether this much more fits in the run's log (characters count as bytes here: the game's
    // lines are plain text). The first write past the limit ends the log with a line saying so.
    private bool Room(int length)
    {
        if (_lastWords)
        {
            return true;
        }

        if (_full)
        {
            return false;
        }

        _written += length;
        if (_written <= MaxBytesPerRun)
        {
            return true;
        }

        try
        {
            _file.Write($"{Environment.NewLine}gazefire: the log of this run stops here, at {MaxBytesPerRun / (1024 * 1024)} MB{Environment.NewLine}");
            _file.Flush();
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
            // Stopped either way.
        }

        _full = true;
        return false;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (s_process == this)
            {
                s_process = null;
            }

            _broken = true;
            try
            {
                _file.Dispose();
            }
            catch (IOException)
            {
                // The lines written so far are on disk already.
            }
        }
    }

    internal static string RunPath(string path, int run) =>
        run == 0 ? path : Path.Join(Path.GetDirectoryName(path), $"{Path.GetFileNameWithoutExtension(path)}.{run}{Path.GetExtension(path)}");

    private static bool OnlyAsks(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            if (arg is "--version" or "--help" or "-h" or "-?" or "/?" or "/h")
            {
                return true;
            }
        }

        return false;
    }

    // The oldest run goes, each other moves one along; names, not what they point to, are moved.
    private static void MoveOlderRuns(string path)
    {
        var oldest = RunPath(path, RunsKept - 1);
        if (File.Exists(oldest) || new FileInfo(oldest).LinkTarget is not null)
        {
            File.Delete(oldest);
        }

        for (var run = RunsKept - 2; run >= 0; run--)
        {
            var from = RunPath(path, run);
            var info = new FileInfo(from);
            if (info.Exists || info.LinkTarget is not null)
            {
                File.Move(from, RunPath(path, run + 1));
            }
        }
    }
}
