/*
 * Opens the game's real play scenes on a headless host and checks that they hold what the scripts
 * rely on: wired fields, tags, colliders, pictures, distances and scenery. The PlayScenes table
 * drives the checks that apply to every scene, while the remaining tests open one scene and step
 * frames to see the avatar, the HUD or the camera picture at work. The private helpers place a
 * motionless enemy, collect quads and compare ground tiles.
 */
using System.Numerics;
using Gazefire.Actors;
using Gazefire.Display;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Physics;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Testing;
using Gazefire.Game;
using Gazefire.Scenes;
using Gazefire.Tests.Game;

namespace Gazefire.Tests.Scenes;

public class PlaySceneContractTests
{
    // scene, STAGE_ID, ENEMY_COLLISION, has shields, plays over the camera picture (else on the streaming floor)
    public static TheoryData<string, int, bool, bool, bool> PlayScenes => new()
    {
        { "Stage01", 1, true, false, false },
        { "Stage02", 2, true, false, false },
        { "Stage03", 3, true, true, false },
        { "Stage04", 4, true, true, false },
        { "Stage01S", 1, false, false, true },
        { "Stage02S", 2, false, false, true },
        { "Stage03S", 3, false, true, true },
        { "Stage04S", 4, false, true, true },
    };

    /// <summary>
    /// Covers the controller's own wiring: its fields, the camera rig, spawn and target points, the
    /// reticle and the shields.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void EveryPlaySceneHoldsWhatTheControllerExpects(string name, int stageId, bool enemyCollision, bool shields, bool cameraBackground)
    {
        // The theory passes every column of a row, so the method must accept this one; the discard
        // marks it as unused here.
        _ = cameraBackground;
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
        // With one picture for both, the player could not tell the game-over panel from the reset
        // panel.
        Assert.NotSame(game.MAT_UI_GAME_OVER.MainTexture, game.MAT_UI_GAME_RESET.MainTexture);

        for (var i = 1; i <= 8; i++)
        {
            var point = host.Find("SPAWN_POINT_" + i);
            Assert.NotNull(point);
            // Flat drops the height, so the range applies to the distance along the ground from
            // the camera at the origin.
            Assert.InRange(Flat(point.Transform.Position).Length(), 100f, 130f);
        }

        // Together with the loop this pins the count at exactly eight, numbered from 1 without a
        // gap.
        Assert.Null(host.Find("SPAWN_POINT_9"));
        Assert.InRange(game.TARGET_POINTs.Length, 5, 7);
        foreach (var target in game.TARGET_POINTs)
        {
            // On the avatar's reach: about its look distance away, inside the box it walks in.
            Assert.InRange(Flat(target.Position).Length(), 70f, 76f);
            Assert.InRange(target.Position.X, -40f, 40f);
        }

        var reticle = host.Find("TargetPointImage")!;
        Assert.NotNull(reticle.GetComponentInParent<TargetPointScript>());
        Assert.NotNull(reticle.GetComponent<QuadRenderer>());

        // Looks for a collider on the tagged object itself; a Shield tag on something without one
        // does not count.
        var shieldColliders = host.Engine.FindAllWithTag("Shield").Count(o => o.GetComponent<Collider>() is not null);
        Assert.Equal(shields, shieldColliders > 0);
    }

    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void TemplatesCarryTheirTagsCollidersAndTextureSets(string name, int stageId, bool enemyCollision, bool shields, bool cameraBackground)
    {
        _ = (stageId, enemyCollision, shields, cameraBackground);
        var host = SceneFixture.Host();
        host.Open(name);
        var game = host.FindFirst<MainGameScript>()!;
        ObjectTemplate[] templates = [game.PREFAB_ENEMY1, game.PREFAB_ENEMY2, game.PREFAB_ENEMY3, game.PREFAB_ENEMY4, game.PREFAB_ENEMY5];
        // The fewest pictures each kind may have, by kind - 1: kind 3, for example, needs at least
        // 8. Larger sets pass too.
        int[] textures = [14, 20, 8, 20, 14];

        for (var kind = 1; kind <= 5; kind++)
        {
            var enemy = host.Engine.Instantiate(templates[kind - 1], new Vector3(0, -5, 50), Quaternion.Identity);
            Assert.Equal("Enemy" + kind, enemy.Tag);
            AssertColliderChild(enemy, $"Enemy{kind}_Collision");
            var script = enemy.GetComponent<EnemyScript>()!;
            Assert.True(EnemyTextures(enemy, kind).Length >= textures[kind - 1]);
            Assert.NotNull(script);
            // Only kinds with an attacking script have a bullet template to check. The else branch
            // makes sure that kind 3 is the sole one without, so an attacker that lost its script
            // fails there.
            if (enemy.GetComponent<AttackingEnemyScript>() is { } attacker)
            {
                // Taken from the enemy's own field, so the test covers the template that this kind
                // would really fire.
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

    /// <summary>
    /// Covers what surrounds the controller: the avatar, the levelling script on the camera, the
    /// camera picture and the scenery.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void EveryPlaySceneHasTheAvatarTheLevelledRigAndItsBackdrop(string name, int stageId, bool enemyCollision, bool shields, bool cameraBackground)
    {
        _ = (enemyCollision, shields);
        var host = SceneFixture.Host();
        host.Open(name);
        var game = host.FindFirst<MainGameScript>()!;
        var camera = game.CAMERA_VR;

        var player = host.FindFirst<PlayerScript>()!;
        Assert.Same(camera, player.CAMERA_VR);
        Assert.Same(game, player.SCRIPT_MAIN_GAME);
        Assert.Same(player.Transform, player.TRANSFORM_PLAYER);
        // Compares order as well as content: the format turns 1 into 01, so the list must run from
        // 01.png to 15.png.
        Assert.Equal(
            Enumerable.Range(1, 15).Select(i => $"textures/player/{i:00}.png"),
            player.TEXTURE_PLAYERs.Select(t => t.Name));
        // Contacts reach only behaviours on the trigger's own object.
        var trigger = Assert.IsType<BoxCollider>(player.GetComponent<Collider>());
        Assert.True(trigger.IsTrigger);
        // Transform and renderer are assigned separately, so this guards against the script moving
        // one quad while drawing on another.
        Assert.Same(player.TRANSFORM_PLAYER_IMAGE.GameObject.GetComponent<QuadRenderer>(), player.RENDERER_PLAYER);
        Assert.Same(player.TRANSFORM_PLAYER_EFFECT.GameObject.GetComponent<QuadRenderer>(), player.RENDERER_PLAYER_EFFECT);
        // A shared material would make a picture set on the avatar appear on its effect too.
        Assert.NotSame(player.RENDERER_PLAYER.SharedMaterial, player.RENDERER_PLAYER_EFFECT.SharedMaterial);
        Assert.Equal("textures/player/effect.png", player.RENDERER_PLAYER_EFFECT.SharedMaterial!.MainTexture!.Name);
        Assert.False(player.RENDERER_PLAYER_EFFECT.Visible);

        var levelling = camera.GetComponent<MirrorFlipCameraScript>()!;
        // The script has to level the rig above the camera, so its origin must be the camera's
        // parent and not the camera.
        Assert.Same(camera, levelling.CAMERA_VR);
        Assert.Same(camera.Transform.Parent, levelling.tranformOrigin);

        var view = host.FindFirst<CameraViewScript>();
        // The view must exist exactly in the scenes marked as playing over the camera picture, and
        // be absent in the rest.
        Assert.Equal(cameraBackground, view is not null);
        if (view is not null)
        {
            Assert.NotNull(view.WEBCAM_IMAGE);
        }

        // Each stage its own look, its "S" twin the same one wherever no camera picture stands behind it.
        var look = $"textures/world/stage{stageId}/";
        Assert.Equal(look + "sky.png", camera.Skybox!.Name);
        var horizon = QuadsUnder(host.Find(StageScenery.HorizonName)!.Transform);
        Assert.Equal(StageScenery.HorizonPieces, horizon.Count);
        Assert.All(horizon, piece => Assert.Equal(look + "horizon.png", piece.SharedMaterial!.MainTexture!.Name));

        var floor = host.FindFirst<FloorLoopScript>()!;
        Transform[] tiles = [floor.TRANSFORM_FLOOR_01, floor.TRANSFORM_FLOOR_02, floor.TRANSFORM_FLOOR_03, floor.TRANSFORM_FLOOR_04];
        // Guards against one tile being assigned to two fields, which would leave a hole in the
        // floor.
        Assert.Equal(4, tiles.Distinct().Count());
        Assert.All(tiles, t => Assert.Same(floor.Transform, t.Parent));
        Assert.Equal(-800f, tiles[0].LocalPosition.Z);
        for (var i = 0; i < tiles.Length; i++)
        {
            // The tiles start at -800, 0, 800 and 1600 in the floor's space. As each is 800 long,
            // they join without a gap or overlap from -800 to 2400.
            Assert.Equal(-800f + (800f * i), tiles[i].LocalPosition.Z);
            AssertGroundCovers(tiles[i], 800f, look + "ground.png");
        }
    }

    [Fact]
    public void AnSStagesOwnSceneryShowsUntilTheCameraDeliversAPicture()
    {
        // Permission is granted but no device is listed yet, so the missing picture is the only
        // thing that keeps the scenery up.
        var camera = new FakeDeviceCamera { IsPermissionGranted = true };
        var preferences = new MemoryPreferenceStore();
        // Built by hand, because this test needs its own device camera in the host; the game's
        // scenes must then be registered before one can be opened by name.
        var host = new HeadlessHost(preferences, deviceCamera: camera);
        GameScenes.Register(host.Engine);
        host.Open("Stage02S");
        var floor = host.FindFirst<FloorLoopScript>()!;
        // Collected once before stepping, so the same quads are checked in all three stages: no
        // device, a device without a picture, and a picture delivered.
        var scenery = QuadsUnder(floor.Transform).Concat(QuadsUnder(host.Find(StageScenery.HorizonName)!.Transform)).ToList();

        host.Step(3, 1f / 60f);
        Assert.All(scenery, quad => Assert.True(quad.Visible));

        // A device alone must not hide anything, or the player would look into emptiness until its
        // first picture came.
        camera.SetDevices("Back");
        host.Step(2, 1f / 60f);
        Assert.All(scenery, quad => Assert.True(quad.Visible));

        ((FakeDeviceCameraFeed)host.FindFirst<CameraViewScript>()!.webcamTexture!).Deliver(1280, 720);
        // One frame after the delivery is enough for the floor and the horizon to be hidden.
        host.Step(1f / 60f);
        Assert.All(scenery, quad => Assert.False(quad.Visible));
    }

    /// <summary>
    /// Turns the camera toward an enemy on each target point in turn and waits for the avatar to
    /// run into it. Kind 3 is not among the cases.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void LookingAtAnEnemyOnAnyTargetPointSendsTheAvatarIntoIt(int kind)
    {
        var art = EnemyArt.All[kind - 1];
        foreach (var target in SpawnLayout.TargetPoints)
        {
            // A fresh host for each target point, so the avatar starts from its opening position
            // and no earlier attack is on record.
            var host = SceneFixture.Host();
            host.Open("Stage01S");
            var game = host.FindFirst<MainGameScript>()!;
            // The controller stays off: nothing spawns, and the test turns the camera itself.
            game.Enabled = false;
            var events = new RecordingEventSink(host.Engine.Time);
            game.Events.Add(events);
            var enemy = StillEnemy(host, game, kind, target.Position);

            // The camera is at the origin, so the raised body position is also the direction to
            // look in. BodyLift aims at the body and not at the point it stands on.
            var body = target.Position + new Vector3(0f, art.BodyLift, 0f);
            var look = Vector3.Normalize(body);
            // Pitch is negative when looking up: a direction with Y = 0.5 gives an arcsine of 30
            // degrees and so a pitch of -30. Yaw is 0 straight ahead along +z and 90 toward +x.
            var pitch = -MathF.Asin(look.Y) * 180f / MathF.PI;
            var yaw = MathF.Atan2(look.X, look.Z) * 180f / MathF.PI;
            game.CAMERA_VR.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
            // Allows 240 frames of 1/60 s, four seconds, and stops as soon as an attack is
            // recorded.
            for (var frame = 0; frame < 240 && !events.Named("AvatarAttack").Any(); frame++)
            {
                host.Step(1f / 60f);
            }

            Assert.True(events.Named("AvatarAttack").Any(), $"kind {kind} at {target} is never reached");
            // Checked on the frame of the attack: the contact alone must not have killed the enemy
            // yet.
            Assert.True(enemy.IsAlive());
        }
    }

    [Fact]
    public void TheHudSitsInABandAtTheTopOfTheViewWhereverTheHeadTurns()
    {
        var host = SceneFixture.Host();
        host.Open("Stage01");
        var game = host.FindFirst<MainGameScript>()!;
        // A head turned both up or down and sideways shows that the labels follow the view and are
        // not fixed in the world.
        host.SetHeadPose(Euler.ToQuaternion(10f, -35f, 0f));
        // 150 frames of 1/60 s are 2.5 seconds, enough to outlast the two-second reset panel; the
        // next line confirms it.
        host.Step(150, 1f / 60f);

        Assert.False(game.m_boolIsGameReset);
        TextLabel[] labels = [game.TEXT_HUD_HP, game.TEXT_HUD_LV, game.TEXT_HUD_SCORE, game.TEXT_HUD_TARGET, game.TEXT_HUD_MISS];
        foreach (var label in labels)
        {
            var viewport = game.CAMERA_VR.WorldToViewportPoint(label.Transform.Position);
            // Viewport coordinates run from 0 at the bottom left to 1 at the top right, so this is
            // the upper quarter less a small margin.
            Assert.InRange(viewport.Y, 0.75f, 0.98f);
            Assert.InRange(viewport.X, 0.1f, 0.9f);
            // A point behind the camera can still project to a plausible X and Y, so the depth has
            // to be checked as well.
            Assert.True(viewport.Z > 0f);
        }

        Assert.StartsWith("HP 100/100", game.TEXT_HUD_HP.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void EnemiesStandOnOrAboveTheGroundAndShieldsCoverPartOfTheField()
    {
        var host = SceneFixture.Host();
        host.Open("Stage03");
        var game = host.FindFirst<MainGameScript>()!;
        foreach (var art in EnemyArt.All)
        {
            foreach (var point in SpawnLayout.SpawnPoints.Concat(SpawnLayout.TargetPoints))
            {
                // The image is centred on its lift, so its lower edge is half its size below. With
                // height 0, lift 8 and size 20 it is at -2; adding 0.08 of the size gives -0.4,
                // which would pass over a ground at 0 thanks to the half-unit tolerance.
                var imageBottom = point.Height + art.ImageLift - (art.Size / 2f);
                // The pictures leave about an eighth of their height empty below the feet.
                Assert.True(imageBottom + (0.08f * art.Size) >= SpawnLayout.GroundY - 0.5f, $"kind {art.Kind.Number} sinks at {point}");
            }
        }

        // At least one target point is hidden from the eye by a shield, and at least one is not.
        var hidden = game.TARGET_POINTs.Count(t => host.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.Normalize(t.Position)), out var hit) && hit.Collider.Tag == "Shield");
        // With six target points, for instance, one to five may be hidden: shields must matter,
        // yet never cover the whole field.
        Assert.InRange(hidden, 1, game.TARGET_POINTs.Length - 1);
    }

    /// <summary>An enemy of the kind from the scene's template, standing still and alive where it is put.</summary>
    private static EnemyScript StillEnemy(Gazefire.Engine.Hosting.HeadlessHost host, MainGameScript game, int kind, Vector3 at)
    {
        ObjectTemplate[] templates = [game.PREFAB_ENEMY1, game.PREFAB_ENEMY2, game.PREFAB_ENEMY3, game.PREFAB_ENEMY4, game.PREFAB_ENEMY5];
        var enemy = host.Engine.Instantiate(templates[kind - 1], at, Quaternion.Identity).GetComponent<EnemyScript>()!;
        // Disabled so that its own updates neither move it nor make it act. Initial is not called,
        // so the fields the contact needs are set by hand below.
        enemy.Enabled = false;
        enemy.m_boolIsAlive = true;
        enemy.m_intHP = 10;
        // Without its controller the enemy would have no game to report to when the avatar meets
        // it.
        enemy.m_scriptMainGame = game;
        return enemy;
    }

    /// <summary>
    /// Each script names its picture array differently, hence one arm per kind; any number outside
    /// 1 to 4 is read as kind 5.
    /// </summary>
    private static Texture[] EnemyTextures(GameObject enemy, int kind) => kind switch
    {
        1 => enemy.GetComponent<Enemy1Script>()!.TEXTURE_ENEMY1s,
        2 => enemy.GetComponent<Enemy2Script>()!.TEXTURE_ENEMY2s,
        3 => enemy.GetComponent<Enemy3Script>()!.TEXTURE_ENEMY3s,
        4 => enemy.GetComponent<Enemy4Script>()!.TEXTURE_ENEMY4s,
        _ => enemy.GetComponent<Enemy5Script>()!.TEXTURE_ENEMY5s,
    };

    /// <summary>
    /// Searches direct children only and wants exactly one with a collider. It must be solid, not a
    /// trigger, and carry the tag that hits are judged by.
    /// </summary>
    private static void AssertColliderChild(GameObject root, string tag)
    {
        var colliders = root.Transform.Children.Where(c => c.GameObject.GetComponent<Collider>() is not null).ToList();
        var child = Assert.Single(colliders);
        Assert.Equal(tag, child.GameObject.Tag);
        Assert.False(child.GameObject.GetComponent<Collider>()!.IsTrigger);
    }

    /// <summary>
    /// The tile's ground is one flat quad showing the stage's ground picture, covering local z
    /// from 0 to its length and the floor's width centred on x, with the picture repeated every 40
    /// units both ways (as big as it always was: neither stretched nor shrunk).
    /// </summary>
    private static void AssertGroundCovers(Transform tile, float length, string picture)
    {
        // Fails on a second quad as well as on none, so no further picture can hide in the tile.
        var quad = Assert.Single(QuadsUnder(tile));
        var material = quad.SharedMaterial!;
        Assert.Equal(picture, material.MainTexture!.Name);
        Assert.False(material.Transparent);
        // The dot product of the two up vectors is 1 when they agree; above 0.999 leaves a tilt of
        // under three degrees.
        Assert.True(Vector3.Dot(quad.Transform.Up, tile.Up) > 0.999f, "the ground does not face up");

        // Its corners, in the tile's own space.
        var half = new Vector3(quad.Size.X / 2f, 0f, quad.Size.Y / 2f);
        // Two opposite corners are enough for a flat rectangle. Minimum and maximum are used below
        // because a turned quad may swap which corner has the smaller X or Z.
        var a = tile.InverseTransformPoint(quad.Transform.TransformPoint(-half));
        var b = tile.InverseTransformPoint(quad.Transform.TransformPoint(half));
        Assert.Equal(0f, MathF.Min(a.Z, b.Z), 0.01f);
        Assert.Equal(length, MathF.Max(a.Z, b.Z), 0.01f);
        Assert.Equal(-WorldDressing.FloorWidth / 2f, MathF.Min(a.X, b.X), 0.01f);
        Assert.Equal(WorldDressing.FloorWidth / 2f, MathF.Max(a.X, b.X), 0.01f);
        Assert.Equal(0f, a.Y, 0.01f);
        Assert.True(WorldDressing.FloorWidth / 2f >= StageScenery.HorizonRadius, "the floor does not reach the horizon's props");
        // Size divided by repeats is the length of one repeat: a side of 800 needs a tiling of 20
        // to give 40.
        Assert.Equal(40f, quad.Size.X / material.TextureTiling.X, 0.01f);
        Assert.Equal(40f, quad.Size.Y / material.TextureTiling.Y, 0.01f);

        // A copy made for this one renderer (to tint it, say) keeps the repeat.
        Assert.Equal(material.TextureTiling, quad.Material!.TextureTiling);
    }

    /// <summary>
    /// Walks the tree with a stack instead of recursion and includes the root itself. Later
    /// children are popped first, so callers must not rely on the order of the result.
    /// </summary>
    private static List<QuadRenderer> QuadsUnder(Transform root)
    {
        var found = new List<QuadRenderer>();
        var pending = new Stack<Transform>([root]);
        while (pending.TryPop(out var next))
        {
            if (next.GameObject.GetComponent<QuadRenderer>() is { } quad)
            {
                found.Add(quad);
            }

            foreach (var child in next.Children)
            {
                pending.Push(child);
            }
        }

        return found;
    }

    /// <summary>
    /// Drops the height, so that lengths are measured along the ground; the result's Y is the
    /// world's Z.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
