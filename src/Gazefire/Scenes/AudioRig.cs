/*
 * Gives a scene its audio: one new object per player component, with the clip fields filled by
 * path from the engine's assets, and both components returned to the caller.
 */
using Gazefire.Sound;
using Gazefire.Engine.Scenes;

namespace Gazefire.Scenes;

/// <summary>The music player and sound effects player every scene holds, with the game's nine clips.</summary>
public static class AudioRig
{
    /// <summary>
    /// Adds a new pair on each call without looking for an existing one, so a second call on the
    /// same scene would leave it with two music players and two sound players.
    /// </summary>
    public static (MusicPlayerScript Music, SoundPlayerScript Sound) Build(Scene scene)
    {
        var assets = scene.Engine.Assets;
        var music = scene.CreateObject("MusicPlayer").AddComponent<MusicPlayerScript>();
        music.audioMUSIC_TITLE = assets.Clip("audio/music_title.wav");
        music.audioMUSIC_PLAY = assets.Clip("audio/music_play.wav");
        music.audioMUSIC_OVER = assets.Clip("audio/music_over.wav");

        var sound = scene.CreateObject("SoundPlayer").AddComponent<SoundPlayerScript>();
        sound.audioSOUND_ATTACK_PLAYER = assets.Clip("audio/sfx_attack_player.wav");
        sound.audioSOUND_ATTACK_ENEMY = assets.Clip("audio/sfx_attack_enemy.wav");
        sound.audioSOUND_HIT_PLAYER = assets.Clip("audio/sfx_hit_player.wav");
        sound.audioSOUND_HIT_ENEMY = assets.Clip("audio/sfx_hit_enemy.wav");
        sound.audioSOUND_SUCCESS = assets.Clip("audio/sfx_success.wav");
        sound.audioSOUND_BUTTON = assets.Clip("audio/sfx_button.wav");
        return (music, sound);
    }
}
