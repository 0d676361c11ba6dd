/*
 * Sets up the host that the audio tests share, with the sound preference stored before the scene
 * opens. The scene callback creates both players and fills in their clips, and one step then lets
 * them add their audio sources. After construction a test can call the players straight away and
 * move time on with Step.
 */
using Gazefire.Engine.Audio;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Preferences;
using Gazefire.Game;
using Gazefire.Sound;

namespace Gazefire.Tests.Sound;

/// <summary>A scene holding a sound player and a music player with short clips made in code.</summary>
internal sealed class AudioFixture
{
    public const float FrameTime = 1f / 60f;

    /// <summary>
    /// Null leaves the preference unset, as opposed to storing 0, so tests can tell a missing
    /// setting from sound switched off.
    /// </summary>
    public AudioFixture(int? sound = 1)
    {
        Preferences = new MemoryPreferenceStore();
        if (sound is int value)
        {
            Preferences.SetInt(GamePreferences.Sound, value);
        }

        Host = new HeadlessHost(Preferences);
        Host.Open("AudioFixture", scene =>
        {
            // Sound and Music are assigned while Open runs this callback, and are null until then.
            Sound = scene.CreateObject("SoundPlayer").AddComponent<SoundPlayerScript>();
            // Each clip gets the default length, 32000 * 0.1 = 3200 samples in one channel.
            Sound.audioSOUND_ATTACK_PLAYER = Clip("attack_player");
            Sound.audioSOUND_ATTACK_ENEMY = Clip("attack_enemy");
            Sound.audioSOUND_HIT_PLAYER = Clip("hit_player");
            Sound.audioSOUND_HIT_ENEMY = Clip("hit_enemy");
            Sound.audioSOUND_SUCCESS = Clip("success");
            Sound.audioSOUND_BUTTON = Clip("button");
            Music = scene.CreateObject("MusicPlayer").AddComponent<MusicPlayerScript>();
            Music.audioMUSIC_TITLE = Clip("title");
            Music.audioMUSIC_PLAY = Clip("play");
            Music.audioMUSIC_OVER = Clip("over");
        });

        // The creation steps add the sources.
        Host.Step(FrameTime);
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Preferences { get; }

    public SoundPlayerScript Sound { get; private set; } = null!;

    public MusicPlayerScript Music { get; private set; } = null!;

    public double Now => Host.Engine.Time.TotalTime;

    /// <summary>0.1 s of silence at 32 kHz, or as many seconds as asked.</summary>
    public static AudioClip Clip(string name, double seconds = 0.1) =>
        new(name, new short[(int)(32000 * seconds)], 32000, 1);

    public void Step(int frames) => Host.Step(frames, FrameTime);
}
