using Gazefire.Desktop.Hosting;
using Gazefire.Desktop.Replays;
using Gazefire.Engine.Audio;
using Gazefire.Engine.Core;

namespace Gazefire.App.Replays;

/// <summary>
/// "Watch again" from the game-over panel: the round that just ended plays in the window in a
/// world of its own, while the game waits where it was, its sound held; leaving the replay goes
/// back to the game with its sound where it stopped.
/// </summary>
public static class WatchAgain
{
    public static void Show(DesktopHost host, GameEngine game, ReplayRecording round, TextWriter diagnostics)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(round);
        var held = HoldSound(game.Audio);
        var session = ReplaySession.Open(round, game.Audio.Output, diagnostics, game.Assets);
        try
        {
            session.SkipToRound();
            host.Replay(session.Engine, new ReplayViewer(session.Playback, ReplayTitle.For(round.Header.Scene), "back"));
        }
        finally
        {
            session.Silence();
            foreach (var source in held)
            {
                game.Audio.Output.Resume(source);
            }
        }
    }

    /// <summary>Holds every sound of the game that is sounding now (a paused game's effects are held already).</summary>
    private static List<AudioSource> HoldSound(AudioSystem audio)
    {
        var held = new List<AudioSource>();
        foreach (var source in audio.Playing)
        {
            if (audio.IsPaused && !source.PlaysThroughPause)
            {
                continue;
            }

            audio.Output.Pause(source);
            held.Add(source);
        }

        return held;
    }
}
