using Gazefire.Engine.Ads;
using Gazefire.Engine.Audio;
using Gazefire.Engine.Devices.Cameras;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Settings;

namespace Gazefire.Engine.Core;

/// <summary>What a host hands the engine: where its output goes and which services stand behind it.</summary>
public sealed class EngineOptions
{
    public ulong Seed { get; init; } = 1;

    public TextWriter LogWriter { get; init; } = Console.Out;

    public bool CaptureLog { get; init; }

    public TextWriter DiagnosticsWriter { get; init; } = Console.Error;

    public required IPreferenceStore Preferences { get; init; }

    public IAudioOutput? AudioOutput { get; init; }

    /// <summary>The player's settings; defaults for the run when not given.</summary>
    public IPlayerSettings? Settings { get; init; }

    /// <summary>The device's cameras; none when not given.</summary>
    public IDeviceCamera? DeviceCamera { get; init; }

    /// <summary>The ads network; none when not given, and then the game runs without ads.</summary>
    public IAdNetwork? AdNetwork { get; init; }

    /// <summary>The folder that holds the game's pictures and sounds.</summary>
    public string AssetRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Pictures and sounds already loaded by another engine in the same window (a replay beside
    /// the game), shared so they are neither decoded nor uploaded twice; else the engine loads its
    /// own from <see cref="AssetRoot"/>.
    /// </summary>
    public AssetLibrary? Assets { get; init; }

    public bool RethrowBehaviourErrors { get; init; }
}
