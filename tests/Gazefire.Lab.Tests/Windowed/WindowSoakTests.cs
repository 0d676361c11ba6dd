/*
 * Runs the lab program's windowed soak in a child process on the test display and reads its
 * verdict from what it prints. RunLab starts the child, drains both its streams and enforces a
 * time limit; the test then takes the last output line as the verdict and the line before it as a
 * JSON summary of the memory samples.
 */
using System.Diagnostics;
using System.Text.Json;
using Gazefire.Desktop.Tests.Windowed;

namespace Gazefire.Lab.Tests.Windowed;

/// <summary>The windowed soak for a few seconds: the development program itself, in a child process (one window a process).</summary>
[Collection(WindowedCollection.Name)]
public sealed class WindowSoakTests
{
    private readonly VirtualDisplay _display;

    public WindowSoakTests(VirtualDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void AShortWindowRunReadsResidentMemoryEndsOnTheTitleScreenAndSaysItIsTooShortToJudge()
    {
        // Without a display the test fails and gives the reason; it is not skipped.
        if (_display.Display is not { } display)
        {
            Assert.Fail(_display.Problem);
            return;
        }

        // 0.15 minutes is 9 s. That leaves room for a reading at the start, one at 5 s and one at
        // the end, but stays below the 60 s a memory verdict needs.
        var (code, output, errors) = RunLab(display, "soak", "--window", "--minutes", "0.15");

        Assert.True(code == 0, $"exit {code}: {errors}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.DoesNotContain(lines, line => line.StartsWith("soak: stuck", StringComparison.Ordinal));
        Assert.Equal("soak: too short to judge memory: no reading after the first 60 s", lines[^1]);
        using var summary = JsonDocument.Parse(lines[^2]);
        var samples = summary.RootElement.GetProperty("samples").EnumerateArray().ToList();
        // A reading at the start, one every 5 s and one at the end, each a real resident figure;
        // the last is taken back on the Title screen.
        Assert.True(samples.Count >= 3, summary.RootElement.ToString());
        Assert.All(samples, s => Assert.True(s.GetProperty("resident_bytes").GetInt64() > 50L * 1024 * 1024, s.ToString()));
        Assert.Equal("Title", samples[^1].GetProperty("scene").GetString());
        // Each sample in the summary must also have been printed as a line of its own, so the two
        // counts agree.
        Assert.Equal(samples.Count, lines.Count(line => line.StartsWith("soak: ", StringComparison.Ordinal) && line.Contains(" resident ", StringComparison.Ordinal)));
    }

    private static (int Code, string Output, string Errors) RunLab(string display, params string[] arguments)
    {
        // An unset or empty variable falls back to the dotnet found on the path.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Join(AppContext.BaseDirectory, "gazefire-lab.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // With the Wayland variable gone, the window opens on the X display named below and not on
        // the desktop of whoever runs the tests.
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the development program");
        // Both reads start before the wait: a child that fills a pipe nobody drains would block
        // and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the window soak did not finish within 90 s");
        }

        process.WaitForExit();
        // Result waits until each stream has reached its end, so the text is complete.
        return (process.ExitCode, output.Result, errors.Result);
    }
}
