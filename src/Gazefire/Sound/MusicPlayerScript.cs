using Gazefire.Engine.Audio;
using Gazefire.Engine.Objects;
using Gazefire.Game;

namespace Gazefire.Sound;

/// <summary>
/// The scene's three looping music tracks, each on its own source. The player keeps no schedule:
/// controllers ask whether their track sounds and start it when it does not. Starting is gated by
/// the "SOUND" preference; stopping is not, because the sound switch has already written 0 when it
/// asks for silence.
/// </summary>
public sealed class MusicPlayerScript : Behaviour
{
    private const float MusicVolume = 0.25f;
    private const int MusicTitle = 0;
    private const int MusicPlay = 1;
    private const int MusicOver = 2;

    public AudioClip? audioMUSIC_TITLE;
    public AudioClip? audioMUSIC_PLAY;
    public AudioClip? audioMUSIC_OVER;
    public AudioSource? m_audioMusicTitle;
    public AudioSource? m_audioMusicPlay;
    public AudioSource? m_audioMusicOver;
    public int intCurrentMusic = -1;

    public void PlayMusicTitle() => StartTrack(m_audioMusicTitle, audioMUSIC_TITLE, MusicTitle);

    public void PlayMusicPlay() => StartTrack(m_audioMusicPlay, audioMUSIC_PLAY, MusicPlay);

    public void PlayMusicOver() => StartTrack(m_audioMusicOver, audioMUSIC_OVER, MusicOver);

    public void StopMusic()
    {
        StopIfPlaying(m_audioMusicTitle);
        StopIfPlaying(m_audioMusicPlay);
        StopIfPlaying(m_audioMusicOver);
    }

    public bool isPlayMusicTitle() => m_audioMusicTitle is { IsPlaying: true };

    public bool isPlayMusicPlay() => m_audioMusicPlay is { IsPlaying: true };

    public bool isPlayMusicOver() => m_audioMusicOver is { IsPlaying: true };

    public void setCurrentMusic(int intMusic) => intCurrentMusic = intMusic;

    public void PlayCurrentMusic()
    {
        if (!IsSoundOn())
        {
            return;
        }

        switch (intCurrentMusic)
        {
            case MusicTitle:
                PlayMusicTitle();
                break;
            case MusicPlay:
                PlayMusicPlay();
                break;
            case MusicOver:
                PlayMusicOver();
                break;
            default:
                break;
        }
    }

    protected override void OnStart()
    {
        m_audioMusicTitle = GameObject.AddComponent<AudioSource>();
        m_audioMusicPlay = GameObject.AddComponent<AudioSource>();
        m_audioMusicOver = GameObject.AddComponent<AudioSource>();

        // The player's music volume, apart from the effects'.
        m_audioMusicTitle.Channel = AudioChannel.Music;
        m_audioMusicPlay.Channel = AudioChannel.Music;
        m_audioMusicOver.Channel = AudioChannel.Music;
        intCurrentMusic = -1;
    }

    private static void StopIfPlaying(AudioSource? source)
    {
        if (source is { IsPlaying: true })
        {
            source.Stop();
        }
    }

    private bool IsSoundOn() => Engine.Preferences.GetInt(GamePreferences.Sound, GamePreferences.SoundOff) == GamePreferences.SoundOn;

    private void StartTrack(AudioSource? source, AudioClip? clip, int track)
    {
        if (!IsSoundOn() || source is null)
        {
            return;
        }

        // Starting a track again restarts it from the top; the other tracks are left alone.
        StopIfPlaying(source);
        source.Clip = clip;
        source.Loop = true;
        source.PlaysThroughPause = true;
        source.Volume = MusicVolume;
        source.Play();
        intCurrentMusic = track;
    }
}
