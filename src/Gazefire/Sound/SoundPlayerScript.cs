using Gazefire.Engine.Audio;
using Gazefire.Engine.Objects;
using Gazefire.Game;

namespace Gazefire.Sound;

/// <summary>
/// The scene's sound effects. Attack and hit sounds overlap, so each has a pool of ten sources;
/// success and button sounds have one source each and are never cut short by a second request.
/// Every request reads the "SOUND" preference afresh, so the sound switch acts on the next one.
/// </summary>
public sealed class SoundPlayerScript : Behaviour
{
    private const int PoolSize = 10;
    private const float PooledVolume = 0.25f;

    public AudioClip? audioSOUND_ATTACK_PLAYER;
    public AudioClip? audioSOUND_ATTACK_ENEMY;
    public AudioClip? audioSOUND_HIT_PLAYER;
    public AudioClip? audioSOUND_HIT_ENEMY;
    public AudioClip? audioSOUND_SUCCESS;
    public AudioClip? audioSOUND_BUTTON;

    // The arrays exist from construction; their sources are added in the creation step.
    public AudioSource?[] m_audioSoundAttackPlayers = new AudioSource?[PoolSize];
    public AudioSource?[] m_audioSoundAttackEnemies = new AudioSource?[PoolSize];
    public AudioSource?[] m_audioSoundHitPlayers = new AudioSource?[PoolSize];
    public AudioSource?[] m_audioSoundHitEnemies = new AudioSource?[PoolSize];
    public AudioSource? m_audioSoundSuccess;
    public AudioSource? m_audioSoundButton;

    public void PlaySoundAttackPlayer() => PlayPooled(m_audioSoundAttackPlayers, audioSOUND_ATTACK_PLAYER);

    public void PlaySoundAttackEnemy() => PlayPooled(m_audioSoundAttackEnemies, audioSOUND_ATTACK_ENEMY);

    public void PlaySoundHitPlayer() => PlayPooled(m_audioSoundHitPlayers, audioSOUND_HIT_PLAYER);

    public void PlaySoundHitEnemy() => PlayPooled(m_audioSoundHitEnemies, audioSOUND_HIT_ENEMY);

    public void PlaySoundSuccess() => PlaySingle(m_audioSoundSuccess, audioSOUND_SUCCESS);

    public void PlaySoundButton() => PlaySingle(m_audioSoundButton, audioSOUND_BUTTON);

    protected override void OnStart()
    {
        // The four pools are filled side by side, slot by slot, so the object's sources come in
        // that order: attack-player, attack-enemy, hit-player, hit-enemy for slot 0, then slot 1...
        for (var i = 0; i < PoolSize; i++)
        {
            m_audioSoundAttackPlayers[i] = GameObject.AddComponent<AudioSource>();
            m_audioSoundAttackEnemies[i] = GameObject.AddComponent<AudioSource>();
            m_audioSoundHitPlayers[i] = GameObject.AddComponent<AudioSource>();
            m_audioSoundHitEnemies[i] = GameObject.AddComponent<AudioSource>();
        }

        m_audioSoundSuccess = GameObject.AddComponent<AudioSource>();
        m_audioSoundButton = GameObject.AddComponent<AudioSource>();
    }

    private bool IsSoundOn() => Engine.Preferences.GetInt(GamePreferences.Sound, GamePreferences.SoundOff) == GamePreferences.SoundOn;

    private void PlayPooled(AudioSource?[] pool, AudioClip? clip)
    {
        if (!IsSoundOn())
        {
            return;
        }

        // The lowest free source; when all ten sound the request is dropped, nothing is cut short.
        for (var i = 0; i < pool.Length; i++)
        {
            var source = pool[i];
            if (source is not null && !source.IsPlaying)
            {
                source.Clip = clip;
                source.Volume = PooledVolume;
                source.Play();
                return;
            }
        }
    }

    private void PlaySingle(AudioSource? source, AudioClip? clip)
    {
        if (!IsSoundOn() || source is null || source.IsPlaying)
        {
            return;
        }

        // The volume stays the source's own (full): these two were never mixed down.
        source.Clip = clip;
        source.Play();
    }
}
