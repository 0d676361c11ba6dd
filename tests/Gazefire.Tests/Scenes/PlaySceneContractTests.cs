using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Physics;
using Gazefire.Engine.Rendering;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.Tests.Scenes;

public class PlaySceneContractTests
{
    // scene, STAGE_ID, ENEMY_COLLISION, has shields
    public static TheoryData<string, int, bool, bool> PlayScenes => new()
    {
        { "Stage01", 1, true, false },
        { "Stage02", 2, true, false },
        { "Stage03", 3, true, true },
        { "Stage04", 4, true, true },
        { "Stage01S", 1, false, false },
        { "Stage02S", 2, false, false },
        { "Stage03S", 3, false, true },
        { "Stage04S", 4, false, true },
    };

    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void Every_play_scene_holds_what_the_controller_expects(string name, int stageId, bool enemyCollision, bool shields)
    {
        var host = SceneFixture.Host();
        host.Open(name);
        var game = host.FindFirst<MainGameScript>()!;

        Assert.Equal(stageId, game.STAGE_ID);
        Assert.Equal(enemyCollision, game.ENEMY_COLLISION);
        Assert.True(game.CAMERA_VR.IsMain);
        Assert.Equal(60f, game.CAMERA_VR.FieldOfView);
        Assert.Equal(Vector3.Zero, game.CAMERA_VR.Transform.Position);
        Assert.Equal(PlaySceneBuilder.RigName, game.CAMERA_VR.Transform.Parent!.GameObject.Name);
        Assert.NotNull(game.GetComponent<LineRenderer>());
        Assert.NotNull(game.SCRIPT_MUSIC_PLAYER.audioMUSIC_PLAY);
        Assert.NotNull(game.SCRIPT_SOUND_PLAYER.audioSOUND_HIT_ENEMY);
        Assert.NotNull(game.UI_BUTTON_CLOSE);
        Assert.Same(game.CAMERA_VR, game.SCRIPT_UI_BILLBOARD_HUD.CAMERA_VR);
        Assert.NotSame(game.MAT_UI_GAME_OVER.MainTexture, game.MAT_UI_GAME_RESET.MainTexture);

        for (var i = 1; i <= 8; i++)
        {
            var point = host.Find("SPAWN_POINT_" + i);
            Assert.NotNull(point);
            Assert.InRange(Flat(point.Transform.Position).Length(), 80f, 100f);
        }

        Assert.Null(host.Find("SPAWN_POINT_9"));
        Assert.InRange(game.TARGET_POINTs.Length, 5, 7);
        foreach (var target in game.TARGET_POINTs)
        {
            Assert.InRange(Flat(target.Position).Length(), 30f, 60f);
        }

        var reticle = host.Find(PlaySceneBuilder.ReticleImageName)!;
        Assert.NotNull(reticle.GetComponentInParent<TargetPointScript>());
        Assert.NotNull(reticle.GetComponent<QuadRenderer>());

        var shieldColliders = host.Engine.FindAllWithTag(WorldDressing.ShieldTag).Count(o => o.GetComponent<Collider>() is not null);
        Assert.Equal(shields, shieldColliders > 0);
    }

    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void Templates_carry_their_tags_colliders_and_texture_sets(string name, int stageId, bool enemyCollision, bool shields)
    {
        _ = (stageId, enemyCollision, shields);
        var host = SceneFixture.Host();
        host.Open(name);
        var game = host.FindFirst<MainGameScript>()!;
        ObjectTemplate[] templates = [game.PREFAB_ENEMY1, game.PREFAB_ENEMY2, game.PREFAB_ENEMY3, game.PREFAB_ENEMY4, game.PREFAB_ENEMY5];
        int[] textures = [14, 20, 8, 20, 14];

        for (var kind = 1; kind <= 5; kind++)
        {
            var enemy = host.Engine.Instantiate(templates[kind - 1], new Vector3(0, -5, 50), Quaternion.Identity);
            Assert.Equal("Enemy" + kind, enemy.Tag);
            AssertColliderChild(enemy, $"Enemy{kind}_Collision");
            var script = enemy.GetComponent<EnemyScript>()!;
            Assert.True(EnemyTextures(enemy, kind).Length >= textures[kind - 1]);
            Assert.NotNull(script);
            if (enemy.GetComponent<AttackingEnemyScript>() is { } attacker)
            {
                var bullet = host.Engine.Instantiate(attacker.PREFAB_BULLET_ENEMY, Vector3.Zero, Quaternion.Identity);
                Assert.Equal("BulletEnemy", bullet.Tag);
                AssertColliderChild(bullet, "BulletEnemy_Collision");
                Assert.True(bullet.GetComponent<BulletEnemyScript>()!.TEXTURE_BULLET_ENEMYs.Length >= 2);
            }
            else
            {
                Assert.Equal(3, kind);
            }
        }
    }

    [Fact]
    public void The_hud_sits_in_a_band_at_the_top_of_the_view_wherever_the_head_turns()
    {
        var host = SceneFixture.Host();
        host.Open("Stage01");
        var game = host.FindFirst<MainGameScript>()!;
        host.SetHeadPose(Euler.ToQuaternion(10f, -35f, 0f));
        host.Step(150, 1f / 60f);

        Assert.False(game.m_boolIsGameReset);
        TextLabel[] labels = [game.TEXT_HUD_HP, game.TEXT_HUD_LV, game.TEXT_HUD_SCORE, game.TEXT_HUD_TARGET, game.TEXT_HUD_MISS];
        foreach (var label in labels)
        {
            var viewport = game.CAMERA_VR.WorldToViewportPoint(label.Transform.Position);
            Assert.InRange(viewport.Y, 0.75f, 0.98f);
            Assert.InRange(viewport.X, 0.1f, 0.9f);
            Assert.True(viewport.Z > 0f);
        }

        Assert.StartsWith("HP 100/100", game.TEXT_HUD_HP.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Enemies_stand_on_or_above_the_ground_and_shields_cover_part_of_the_field()
    {
        var host = SceneFixture.Host();
        host.Open("Stage03");
        var game = host.FindFirst<MainGameScript>()!;
        foreach (var art in EnemyArt.All)
        {
            foreach (var point in SpawnLayout.SpawnPoints.Concat(SpawnLayout.TargetPoints))
            {
                var imageBottom = point.Height + art.ImageLift - (art.Size / 2f);
                // The pictures leave about an eighth of their height empty below the feet.
                Assert.True(imageBottom + (0.08f * art.Size) >= SpawnLayout.GroundY - 0.5f, $"kind {art.Kind} sinks at {point}");
            }
        }

        // At least one target point is hidden from the eye by a shield, and at least one is not.
        var hidden = game.TARGET_POINTs.Count(t => host.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.Normalize(t.Position)), out var hit) && hit.Collider.Tag == "Shield");
        Assert.InRange(hidden, 1, game.TARGET_POINTs.Length - 1);
    }

    private static Texture[] EnemyTextures(GameObject enemy, int kind) => kind switch
    {
        1 => enemy.GetComponent<Enemy1Script>()!.TEXTURE_ENEMY1s,
        2 => enemy.GetComponent<Enemy2Script>()!.TEXTURE_ENEMY2s,
        3 => enemy.GetComponent<Enemy3Script>()!.TEXTURE_ENEMY3s,
        4 => enemy.GetComponent<Enemy4Script>()!.TEXTURE_ENEMY4s,
        _ => enemy.GetComponent<Enemy5Script>()!.TEXTURE_ENEMY5s,
    };

    private static void AssertColliderChild(GameObject root, string tag)
    {
        var colliders = root.Transform.Children.Where(c => c.GameObject.GetComponent<Collider>() is not null).ToList();
        var child = Assert.Single(colliders);
        Assert.Equal(tag, child.GameObject.Tag);
        Assert.False(child.GameObject.GetComponent<Collider>()!.IsTrigger);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
