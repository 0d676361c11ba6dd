using System.Diagnostics;

namespace Gazefire.Desktop.Tests.Headset;

/// <summary>
/// A real OpenXR runtime with a simulated headset for the headset cases: Monado, started here
/// through the repository's <c>shared/xr/simulated-headset.sh</c> (beside the repository) and
/// stopped afterwards. When it cannot start, the tests that need it fail and say why: they
/// never pass without a headset.
/// </summary>
/// <remarks>
/// The script keeps its build and its running service in one cache folder, and starting there
/// stops whatever service it finds: two test runs on one machine (two worktrees, or CI beside a
/// developer) would stop each other's runtime mid-case and meet on one socket. So the build is
/// shared (made once, under a lock) and each fixture runs its own service from a folder of its
/// own, whose build and sources are links to the shared ones.
/// </remarks>
public sealed class HeadsetRuntime : IDisposable
{
    private readonly string? _script;
    private readonly string? _own;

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
        try
        {
            _own = OwnFolder(script);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Problem = $"the simulated headset's folder could not be made: {failure.Message}";
            return;
        }

        if (Problem is null)
        {
            Start();
        }
    }

    /// <summary>Why there is no runtime; null while it runs.</summary>
    public string? Problem { get; private set; }

    /// <summary>What a program needs in its environment to find the runtime.</summary>
    public IReadOnlyDictionary<string, string?> Environment { get; private set; } = new Dictionary<string, string?>();

    /// <summary>The file holding this fixture's runtime process id, for the case that stops it.</summary>
    public string ServicePidFile => Path.Join(_own, "service.pid");

    /// <summary>Starts the runtime (again, after a case stopped it).</summary>
    public void Start()
    {
        if (_script is null || _own is null)
        {
            return;
        }

        var (code, output, errors) = Script("start", _own);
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
        if (_script is null || _own is null)
        {
            return;
        }

        Script("stop", _own);
        foreach (var link in new[] { "monado", "build" })
        {
            File.Delete(Path.Join(_own, link));
        }

        Directory.Delete(_own, recursive: true);
    }

    /// <summary>
    /// This fixture's own cache folder: links to the shared build (built first when it is not,
    /// under a lock so that two runs do not build at once) and the build's stamp, so the script
    /// finds it built and starts a service here, on a socket of its own.
    /// </summary>
    private string? OwnFolder(string script)
    {
        var shared = System.Environment.GetEnvironmentVariable("GAZEFIRE_XR_CACHE") is { Length: > 0 } cache ? cache : "/tmp/gazefire-xr";
        Directory.CreateDirectory(shared);
        string stamp;
        using (var source = File.OpenRead(Path.Join(Path.GetDirectoryName(script)!, "monado-src.tar.gz")))
        {
            stamp = $".built-{Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(source))[..16]}";
        }

        using (BuildLock(shared))
        {
            if (!File.Exists(Path.Join(shared, stamp)))
            {
                // Building means starting there once; nothing else runs a service in the shared folder.
                var (code, _, errors) = Script("start", shared);
                Script("stop", shared);
                if (code != 0)
                {
                    Problem = $"the simulated headset could not be built (exit {code}): {errors.Trim()}";
                    return null;
                }
            }
        }

        var own = Directory.CreateTempSubdirectory("gazefire-xr-run-").FullName;
        File.CreateSymbolicLink(Path.Join(own, "monado"), Path.Join(shared, "monado"));
        File.CreateSymbolicLink(Path.Join(own, "build"), Path.Join(shared, "build"));
        File.WriteAllBytes(Path.Join(own, stamp), []);
        return own;
    }

    /// <summary>The shared build's lock: another run holding it is building, so this one waits its turn.</summary>
    private static FileStream BuildLock(string shared)
    {
        // Up to ten minutes in steps of 200 ms: a build from nothing takes one or two.
        for (var tries = 3000; ; tries--)
        {
            try
            {
                return new FileStream(Path.Join(shared, "build.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (tries > 0)
            {
                Thread.Sleep(200);
            }
        }
    }

    private (int Code, string Output, string Errors) Script(string verb, string cache)
    {
        // The runtime's helpers outlive the script and would hold a stderr pipe open: its errors go to a file.
        var errorsFile = Path.GetTempFileName();
        try
        {
            var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, UseShellExecute = false };
            start.Environment["GAZEFIRE_XR_CACHE"] = cache;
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
