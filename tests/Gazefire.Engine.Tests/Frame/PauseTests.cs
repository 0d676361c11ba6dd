/*
 * Checks what a pause holds back and what it lets go on. Time, frame hooks and routines stop,
 * while key input, GUI passes, paused-frame hooks and scene loads continue, and music can be
 * marked to play on. A pause is a set of reasons put on the engine and taken off again. Where
 * probes are used, they write to _log, which starts empty because xUnit makes a new instance for
 * each test.
 */
using Gazefire.Engine.Audio;
using Gazefire.Engine.Core;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Routines;
using Gazefire.Engine.Testing;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Frame;

public sealed class PauseTests
{
    private readonly EventLog _log = new();

    [Fact]
    public void APausedStepAdvancesNoPlayButKeepsInputGuiAndPausedFrames()
    {
        Probe probe = null!;
        PausedProbe paused = null!;
        var host = Hosts.WithScene(scene =>
        {
            probe = scene.AddProbe("Player", _log);
            paused = scene.CreateObject("Card").AddComponent<PausedProbe>();
        });
        var guiPasses = 0;
        probe.WhenGui = _ => guiPasses++;
        probe.WhenStarted = p => p.StartRoutine(Ticks(p));
        host.Step(2, 0.1f);
        var time = host.Engine.Time.TotalTime;
        var frames = paused.Frames;
        guiPasses = 0;

        // The count covers frame notes and routine ticks alike, so one unchanged number shows that
        // neither ran.
        var notes = _log.Entries.Count;

        // Paused while any reason holds.
        host.Engine.Pause.Set(PauseReason.Player);
        // The second reason is set before the first is cleared, so the pause has no gap and must
        // then hold on FocusLost alone.
        host.Engine.Pause.Set(PauseReason.FocusLost);
        host.Engine.Pause.Clear(PauseReason.Player);
        host.PressKey(Input.Key.Escape);
        // This frame is stepped by itself because a key counts as newly down for one frame only;
        // the four that follow would hide it.
        host.Step(0.1f);
        Assert.True(host.Engine.Input.GetKeyDown(Input.Key.Escape), "a paused step still latches the keys");
        host.Step(4, 0.1f);

        Assert.Equal(time, host.Engine.Time.TotalTime);
        Assert.Equal(0f, host.Engine.Time.DeltaTime);
        // Two played frames and five paused ones: the frame count runs on although the time does
        // not.
        Assert.Equal(7, host.Engine.Time.FrameCount);
        Assert.Equal(notes, _log.Entries.Count);
        Assert.Equal(frames, paused.Frames);
        Assert.Equal(5, paused.PausedFrames);
        // A layout and a repaint pass in each of the five paused frames.
        Assert.Equal(10, guiPasses);

        host.Engine.Pause.Clear(PauseReason.FocusLost);
        host.Step(0.1f);

        // The paused frames were 3 to 7, so play goes on in frame 8, where the routine resumes
        // after the frame hook.
        _log.InOrder("Player.tick@2", "Player.frame@8", "Player.tick@8");
        Assert.Equal(frames + 1, paused.Frames);
        Assert.Equal(time + 0.1, host.Engine.Time.TotalTime, 6);
    }

    [Fact]
    public void ASceneAskedForWhilePausedStillLoadsAndStarts()
    {
        var host = Hosts.WithScene(_ => { });
        host.Register("Next", scene => scene.AddProbe("Arrived", _log));
        host.Engine.Pause.Set(PauseReason.Prompt);

        host.Scenes.LoadAdditive("Next");
        host.Step();

        Assert.NotNull(host.Scenes.GetLoaded("Next"));
        Assert.Contains("Arrived.start@1", _log.Entries);
        Assert.DoesNotContain("Arrived.frame@1", _log.Entries);
    }

    [Fact]
    public void EffectsHoldWhilePausedAndMusicPlaysOnQuieter()
    {
        var output = new RecordingAudioOutput();
        var host = new HeadlessHost(audioOutput: output);
        AudioSource effect = null!;
        AudioSource music = null!;
        host.Open("Main", scene =>
        {
            effect = scene.CreateObject("Effect").AddComponent<AudioSource>();
            // 16000 samples at 32000 a second on one channel last half a second.
            effect.Clip = new AudioClip("half", new short[16000], 32000, 1);
            music = scene.CreateObject("Music").AddComponent<AudioSource>();
            music.Clip = new AudioClip("loop", new short[16000], 32000, 1);
            music.Loop = true;
            music.PlaysThroughPause = true;
            music.Volume = 0.5f;
        });
        effect.Play();
        music.Play();
        host.Step(2, 0.1f);
        // The calls made by starting the clips are dropped, so the lists below hold only what the
        // pause and its end cause.
        output.Calls.Clear();

        host.Engine.Pause.Set(PauseReason.FullScreenAd);
        host.Step(20, 0.1f);

        // Twenty paused frames give one call for each source, so nothing is sent again while the
        // state stays the same.
        Assert.Equal(["pause half", "volume loop"], output.Calls);
        Assert.True(effect.IsPlaying, "the effect's clip has not run its length in game time");
        Assert.Equal(0.5f * AudioSystem.PausedVolume, music.AudibleVolume, 5);

        host.Engine.Pause.Clear(PauseReason.FullScreenAd);
        host.Step(0.1f);
        Assert.Equal(["pause half", "volume loop", "resume half", "volume loop"], output.Calls);
        Assert.Equal(0.5f, music.AudibleVolume);
        // The effect has now had 0.2 s before the pause and 0.4 s after it, more than its 0.5 s.
        host.Step(3, 0.1f);
        Assert.False(effect.IsPlaying);
    }

    /// <summary>
    /// Yields before its first note, so starting the routine writes no tick by itself.
    /// </summary>
    private static IEnumerator<RoutineWait?> Ticks(Probe owner)
    {
        while (true)
        {
            yield return null;
            owner.Note("tick");
        }
    }
}
