namespace Gazefire.Game;

/// <summary>The controller's calls into the scene's services.</summary>
public sealed partial class MainGameScript
{
    /// <summary>The play music starts again whenever it has stopped, panels included.</summary>
    private void MusicStep()
    {
        if (!SCRIPT_MUSIC_PLAYER.isPlayMusicPlay())
        {
            SCRIPT_MUSIC_PLAYER.PlayMusicPlay();
        }
    }
}
