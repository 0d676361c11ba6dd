using Gazefire.Actors;
using Gazefire.Ads;
using Gazefire.Game;

namespace Gazefire.Tests.Game;

/// <summary>
/// The names other things depend on: preference files written by earlier runs, the scenes the
/// command line opens, the tags and names the scenes are built with, the ad units a network
/// knows the game by. A rename here is a break.
/// </summary>
public class StoredNamesTests
{
    // the name as the code spells it → as it must stay
    public static TheoryData<string, string> Names => new()
    {
        { GamePreferences.Sound, "SOUND" },
        { GamePreferences.Mode, "Mode" },
        { GamePreferences.ModeNormal, "Normal" },
        { GamePreferences.ModeVR, "VR" },
        { GamePreferences.Coins, "COIN1UP" },
        { string.Join(",", SceneNames.Play.Select(BestScores.Key)), "BEST_Stage01,BEST_Stage02,BEST_Stage03,BEST_Stage04,BEST_Stage01S,BEST_Stage02S,BEST_Stage03S,BEST_Stage04S" },
        { GamePreferences.InterstitialSound, "Sound" },
        { AdSettings.RewardedAdUnitId, "unexpected_platform" },
        { AdSettings.BannerAdUnitId, "gazefire/banner/top" },
        { AdSettings.InterstitialAdUnitId, "gazefire/interstitial/title" },
        { AdSettings.Keyword, "game" },
        { ObjectTags.BulletEnemy, "BulletEnemy" },
        { ObjectTags.BulletEnemyCollision, "BulletEnemy_Collision" },
        { ObjectTags.Shield, "Shield" },
        { ObjectNames.TargetPointImage, "TargetPointImage" },
        { ObjectNames.SpawnPoint(1), "SPAWN_POINT_1" },
        { ObjectNames.SpawnPoint(8), "SPAWN_POINT_8" },
        { string.Join(",", SceneNames.All), "Title,Stage,Settings,Stage01,Stage02,Stage03,Stage04,Stage01S,Stage02S,Stage03S,Stage04S" },
        { string.Join(",", EnemyKind.All.Select(k => k.Tag)), "Enemy1,Enemy2,Enemy3,Enemy4,Enemy5" },
        { string.Join(",", EnemyKind.All.Select(k => k.ColliderTag)), "Enemy1_Collision,Enemy2_Collision,Enemy3_Collision,Enemy4_Collision,Enemy5_Collision" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void NamesKeepTheirSpelling(string name, string spelling)
    {
        Assert.Equal(spelling, name);
    }

    // collider tag → the kind whose enemies carry it, 0 for none
    [Theory]
    [InlineData("Enemy1_Collision", 1)]
    [InlineData("Enemy5_Collision", 5)]
    [InlineData("Enemy1", 0)]
    [InlineData("enemy1_collision", 0)]
    [InlineData("BulletEnemy_Collision", 0)]
    [InlineData("Enemy6_Collision", 0)]
    public void AColliderTagNamesItsEnemyKind(string tag, int kind)
    {
        Assert.Equal(kind, EnemyKind.WithColliderTag(tag)?.Number ?? 0);
    }
}
