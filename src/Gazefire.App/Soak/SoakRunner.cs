using System.Globalization;
using Gazefire.App.Cli;
using Gazefire.App.Sim;
using Gazefire.Engine.Hosting;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.App.Soak;

/// <summary>
/// Plays every play scene headless, first with the gaze bot (which clears levels) and then with
/// the idle bot (which loses them), for a number of frames each, and checks after every frame
/// that the numbers of play are within their rules and that no event came before its cause.
/// Managed memory is measured before the first run and after the last, each after a full
/// collection, so a leak shows as the difference.
/// </summary>
public static class SoakRunner
{
    public const int ExitBroken = 1;

    private const float FrameTime = 1f / 60f;

    public static int Run(SoakOptions options, TextWriter output, TextWriter errors) => Run(options, output, errors, meddle: null);

    /// <param name="options">Frames and seed.</param>
    /// <param name="output">The report.</param>
    /// <param name="errors">The line about a broken rule.</param>
    /// <param name="meddle">Called after each frame before the checks (a test breaks a rule with it).</param>
    internal static int Run(SoakOptions options, TextWriter output, TextWriter errors, Action<MainGameScript, long>? meddle)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var startBytes = GC.GetTotalMemory(forceFullCollection: true);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: managed memory at the start {Megabytes(startBytes)} MB"));
        var seed = options.Seed;
        long total = 0;
        foreach (var bot in new[] { BotKind.Gaze, BotKind.Idle })
        {
            foreach (var scene in SceneNames.Play)
            {
                var broken = Play(scene, bot, seed++, options.Frames, output, meddle);
                if (broken is not null)
                {
                    errors.WriteLine($"gazefire: soak: {broken}");
                    return ExitBroken;
                }

                total += options.Frames;
            }
        }

        var endBytes = GC.GetTotalMemory(forceFullCollection: true);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: managed memory at the end {Megabytes(endBytes)} MB"));
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"frames\":{total},\"runs\":{2 * SceneNames.Play.Count},\"managed_bytes_start\":{startBytes},\"managed_bytes_end\":{endBytes}}}"));
        return GameProgram.ExitOk;
    }

    private static string? Play(string scene, BotKind botKind, ulong seed, int frames, TextWriter output, Action<MainGameScript, long>? meddle)
    {
        var host = new HeadlessHost(PreferenceSetup.Fresh(mode: null), seed, SimRunner.ScreenWidth, SimRunner.ScreenHeight, rethrowBehaviourErrors: true);
        GameScenes.Register(host.Engine);
        host.Open(scene);
        var game = host.FindFirst<MainGameScript>()!;
        var order = new CausalOrder(host.Engine.Time);
        var counts = new SimRecorder(host.Engine.Time, eventOutput: null);
        game.Events.Add(order);
        game.Events.Add(counts);
        IHeadBot bot = botKind == BotKind.Gaze ? new GazeBot(host.Engine, game, FrameTime) : new IdleBot(host.Engine.HeadTracking);
        var name = botKind == BotKind.Gaze ? "gaze" : "idle";
        for (long frame = 1; frame <= frames; frame++)
        {
            bot.BeforeFrame(FrameTime);
            host.Step(FrameTime);
            meddle?.Invoke(game, frame);
            if ((PlayInvariants.Broken(game) ?? order.Broken) is { } broken)
            {
                return string.Create(CultureInfo.InvariantCulture, $"frame {frame} of {scene} ({name} bot): {broken}");
            }
        }

        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"soak: {scene} {name}: {frames} frames, score {game.m_intScore}, level {game.m_intEnemyLevel + 1}, levels cleared {counts.LevelsCleared}, game overs {counts.GameOvers}"));
        counts.Dispose();
        return null;
    }

    private static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
}
