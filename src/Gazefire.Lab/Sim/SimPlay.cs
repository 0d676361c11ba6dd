using Gazefire.App.Cli;
using Gazefire.Engine.Hosting;
using Gazefire.Game;
using Gazefire.Lab.Cli;
using Gazefire.Scenes;

namespace Gazefire.Lab.Sim;

/// <summary>
/// A play scene opened headless with a bot holding the head: fresh preferences, the seed, the
/// desktop window's default screen. What <c>sim</c> runs, and every run of <c>curves</c>.
/// </summary>
public sealed class SimPlay
{
    private SimPlay(HeadlessHost host, MainGameScript game, IHeadBot bot, float frameTime)
    {
        Host = host;
        Game = game;
        Bot = bot;
        FrameTime = frameTime;
    }

    public HeadlessHost Host { get; }

    public MainGameScript Game { get; }

    public IHeadBot Bot { get; }

    public float FrameTime { get; }

    /// <summary>Opens the scene; null (after one line on <paramref name="errors"/>) when it has no play controller.</summary>
    public static SimPlay? Open(string scene, ulong seed, BotKind bot, float frameTime, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        // The game's own log lines (screen size, ads) are not part of a headless run's output.
        var host = new HeadlessHost(
            PreferenceSetup.Fresh(mode: null),
            seed,
            SimRunner.ScreenWidth,
            SimRunner.ScreenHeight,
            diagnostics: errors,
            rethrowBehaviourErrors: false);
        GameScenes.Register(host.Engine);
        host.Open(scene);
        var game = host.FindFirst<MainGameScript>();
        if (game is null)
        {
            errors.WriteLine($"gazefire: scene '{scene}' has no play controller");
            return null;
        }

        IHeadBot head = bot == BotKind.Gaze
            ? new GazeBot(host.Engine, game, frameTime)
            : new IdleBot(host.Engine.HeadTracking);
        return new SimPlay(host, game, head, frameTime);
    }

    /// <summary>One step: the bot reports the head, then the world steps.</summary>
    public void Step()
    {
        Bot.BeforeFrame(FrameTime);
        Host.Step(FrameTime);
    }
}
