namespace Gazefire.SoundForge;

/// <summary>
/// Every sound the game ships and how each is finished. Effects sit 4 dB above the music so a
/// hit always reads over the track; everything peaks below -1 dBFS so players' devices that
/// resample never clip.
/// </summary>
public static class SoundCatalogue
{
    public const double MusicRmsDb = -17.0;
    public const double EffectRmsDb = -13.0;

    // Knee at -6 dBFS, ceiling at -1.1 dBFS: rounding to 16 bits cannot push a peak over -1 dBFS.
    private static readonly SoftLimiter Limiter = new(0.88, 0.5);

    public static IReadOnlyList<SoundAsset> All { get; } =
    [
        new("sfx_attack_player.wav", false, EffectRmsDb, SoundEffects.AttackPlayer),
        new("sfx_attack_enemy.wav", false, EffectRmsDb, SoundEffects.AttackEnemy),
        new("sfx_hit_player.wav", false, EffectRmsDb, SoundEffects.HitPlayer),
        new("sfx_hit_enemy.wav", false, EffectRmsDb, SoundEffects.HitEnemy),
        new("sfx_success.wav", false, EffectRmsDb, SoundEffects.Success),
        new("sfx_button.wav", false, EffectRmsDb, SoundEffects.Button),
        new("music_title.wav", true, MusicRmsDb, TitleMusic.Render),
        new("music_play.wav", true, MusicRmsDb, PlayMusic.Render),
        new("music_over.wav", true, MusicRmsDb, OverMusic.Render),
    ];

    /// <summary>Renders and finishes one asset: level, peak limiting and, for one-shots, edge fades.</summary>
    public static double[] Finish(SoundAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        double[] raw = asset.Render();
        if (!asset.Loops)
        {
            // A one-shot is processed once from silence; a loop's DC filter already ran in its mixer.
            var dcBlock = new OnePoleHighPass(20.0);
            for (int i = 0; i < raw.Length; i++)
            {
                raw[i] = dcBlock.Process(raw[i]);
            }
        }

        double[] finished = Normaliser.ToRms(raw, asset.TargetRmsDb, Limiter);
        if (!asset.Loops)
        {
            Fade.Edges(finished, 0.0015, 0.012);
        }

        return finished;
    }
}
