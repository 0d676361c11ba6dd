using System.Diagnostics;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// One windowed case run in a child process: its exit code, what it printed and the picture it saved.
/// The child is the test assembly this file is compiled into, run as a program with
/// <c>window MODE OUT.png</c> (the desktop's tests and the development program's share it).
/// </summary>
internal sealed record WindowRun(int ExitCode, string Output, string Errors, Texture? Picture)
{
    /// <summary>The first argument of a window case's child run.</summary>
    public const string Verb = "window";

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Runs a case with DISPLAY set to <paramref name="display"/> (null: with no X display) and
    /// WAYLAND_DISPLAY to <paramref name="wayland"/>, and the variables of <paramref name="environment"/>
    /// set (a null value removes one), as a headset case needs its runtime's.
    /// </summary>
    public static WindowRun Start(string mode, string? display, string? wayland = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var folder = Directory.CreateTempSubdirectory("gazefire-shot-").FullName;
        var picture = Path.Join(folder, $"{mode}.png");
        var assembly = typeof(WindowRun).Assembly.Location;
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            // Anything the window writes on its own lands beside the picture, where the test looks.
            WorkingDirectory = folder,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        start.ArgumentList.Add(Verb);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(picture);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (wayland is not null)
        {
            start.Environment["WAYLAND_DISPLAY"] = wayland;
        }

        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the window case");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"window case '{mode}' did not finish within {Timeout.TotalSeconds} s");
        }

        process.WaitForExit();
        var shot = File.Exists(picture) ? Texture.Load(picture) : null;
        Directory.Delete(folder, recursive: true);
        return new WindowRun(process.ExitCode, output.Result, errors.Result, shot);
    }

    /// <summary>The value the case printed as "key=value", or null when it printed none.</summary>
    public string? Value(string key)
    {
        foreach (var line in Output.Split('\n'))
        {
            if (line.StartsWith(key + "=", StringComparison.Ordinal))
            {
                return line[(key.Length + 1)..].Trim();
            }
        }

        return null;
    }

    public override string ToString() => $"exit {ExitCode}\nstdout:\n{Output}\nstderr:\n{Errors}";
}
