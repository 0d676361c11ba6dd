using System.Diagnostics;

namespace Gazefire.Desktop.Tests.Headset;

/// <summary>
/// A real OpenXR runtime with a simulated headset for the headset cases: Monado, started here
/// through the repository's <c>shared/xr/simulated-headset.sh</c> (beside the repository) and
/// stopped afterwards. When it cannot start, the tests that need it fail and say why: they
/// never pass without a headset.
/// </summary>
public sealed class HeadsetRuntime : IDisposable
{
    private readonly string? _script;

    public HeadsetRuntime()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Join(root.FullName, "Gazefire.slnx")))
        {
            root = root.Parent;
        }

        var script = root is null ? null : Path.GetFullPath(Path.Join(root.FullName, "..", "shared", "xr", "simulated-headset.sh"));
        if (script is null || !File.Exists(script))
        {
            Problem = $"the simulated headset's script is missing ({script ?? "no repository above the tests"})";
            return;
        }

        _script = script;
        Start();
    }

    /// <summary>Why there is no runtime; null while it runs.</summary>
    public string? Problem { get; private set; }

    /// <summary>What a program needs in its environment to find the runtime.</summary>
    public IReadOnlyDictionary<string, string?> Environment { get; private set; } = new Dictionary<string, string?>();

    /// <summary>The file holding the runtime's process id, for the case that stops it.</summary>
    public static string ServicePidFile => Path.Join(System.Environment.GetEnvironmentVariable("GAZEFIRE_XR_CACHE") is { Length: > 0 } cache ? cache : "/tmp/gazefire-xr", "service.pid");

    /// <summary>Starts the runtime (again, after a case stopped it).</summary>
    public void Start()
    {
        if (_script is null)
        {
            return;
        }

        var (code, output, errors) = Script("start");
        var exports = output.Split('\n').FirstOrDefault(l => l.StartsWith("export ", StringComparison.Ordinal));
        if (code != 0 || exports is null)
        {
            Problem = $"the simulated headset did not start (exit {code}): {errors.Trim()}";
            return;
        }

        var environment = new Dictionary<string, string?>
        {
            [HeadsetCases.ServicePidVariable] = ServicePidFile,
        };
        foreach (var pair in exports["export ".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            environment[pair[..equals]] = pair[(equals + 1)..];
        }

        Environment = environment;
        Problem = null;
    }

    public void Dispose()
    {
        if (_script is not null)
        {
            Script("stop");
        }
    }

    private (int Code, string Output, string Errors) Script(string verb)
    {
        // The runtime's helpers outlive the script and would hold a stderr pipe open: its errors go to a file.
        var errorsFile = Path.GetTempFileName();
        try
        {
            var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add("\"$0\" \"$1\" 2>\"$2\"");
            start.ArgumentList.Add(_script!);
            start.ArgumentList.Add(verb);
            start.ArgumentList.Add(errorsFile);
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(10)))
            {
                process.Kill(entireProcessTree: true);
                return (-1, string.Empty, $"'{verb}' did not finish within 10 minutes");
            }

            return (process.ExitCode, output.Result, File.ReadAllText(errorsFile));
        }
        finally
        {
            File.Delete(errorsFile);
        }
    }
}
