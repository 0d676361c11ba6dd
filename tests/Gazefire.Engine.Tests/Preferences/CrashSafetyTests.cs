using System.Diagnostics;
using Gazefire.Engine.Core;
using Gazefire.Engine.Preferences;

namespace Gazefire.Engine.Tests.Preferences;

/// <summary>A saving process killed at any moment leaves the old preferences or the new, never a mix.</summary>
public sealed class CrashSafetyTests : IDisposable
{
    private const int Kills = 36;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KillingASaveAtAnyMomentLeavesAWholeFileAndTheNextStartClearsTheLeftovers()
    {
        var path = _folder.PathOf("preferences.json");
        var delays = new GameRandom(15);
        var generations = new List<int>();
        for (var kill = 0; kill < Kills; kill++)
        {
            using var saver = Start(path);
            // Wait for the first save of this run, then let it save on for a random while.
            var previous = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : DateTime.MinValue;
            for (var wait = 0; wait < 20_000 && (!File.Exists(path) || File.GetLastWriteTimeUtc(path) == previous) && !saver.HasExited; wait++)
            {
                Thread.Sleep(1);
            }
            if (saver.HasExited)
            {
                Assert.Fail($"the saving program stopped: {saver.StandardError.ReadToEnd()}");
            }

            Thread.Sleep(delays.Range(0, 25));
            saver.Kill();
            saver.WaitForExit();

            var warnings = new StringWriter();
            var store = JsonFilePreferenceStore.Open(path, warnings);
            Assert.Equal(string.Empty, warnings.ToString());
            var generation = store.GetInt("generation");
            Assert.Equal(SavingProgram.Padding(generation), store.GetString("padding"));
            generations.Add(generation);
        }

        // Every run saved at least once past the one before.
        Assert.Equal(generations.Order(), generations);
        Assert.Equal(generations.Count, generations.Distinct().Count());
        // Nothing was ever moved aside as damaged, and each store opened after a kill removed the
        // temporary file the dead save had left.
        Assert.Equal(["preferences.json"], _folder.Files());
    }

    private static Process Start(string path)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(SavingProgram).Assembly.Location);
        start.ArgumentList.Add(SavingProgram.Verb);
        start.ArgumentList.Add(path);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the saving program");
    }
}
