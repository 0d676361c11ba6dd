using System.Numerics;
using Gazefire.Actors;
using Gazefire.Sound;
using Gazefire.Engine.Audio;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Physics;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Tests.Actors;

/// <summary>
/// The avatar on its own: a camera at the origin looking along +z, the avatar 30 units ahead
/// (so it stands on its own destination while the view is straight ahead), a sound player, and
/// enemies of any kind that are held still so each test decides when they touch the avatar.
/// </summary>
internal sealed class PlayerFixture
{
    // One physics step per frame, so each frame sees exactly one contact callback.
    public const float FrameTime = 0.02f;
    public static readonly Vector3 AvatarStart = new(0f, 0f, 30f);
    private static readonly Vector3 FarAway = new(500f, 500f, 500f);

    private readonly List<EnemyScript> _enemies = new();

    public PlayerFixture()
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(GamePreferences.Sound, 1);
        Host = new HeadlessHost(preferences);
        Host.Open("PlayerFixture", scene =>
        {
            Camera = scene.CreateObject("Camera").AddComponent<Camera>();
            Sound = scene.CreateObject("SoundPlayer").AddComponent<SoundPlayerScript>();
            // A long clip keeps each played source busy, so busy sources count the plays.
            Sound.audioSOUND_HIT_ENEMY = new AudioClip("hit_enemy", new short[32000 * 10], 32000, 1);
            // The controller is only the way to the sound player here; it does not run.
            Controller = scene.CreateObject("MainGame").AddComponent(new MainGameScript { Enabled = false });
            Controller.SCRIPT_SOUND_PLAYER = Sound;

            var avatar = scene.CreateObject("Player");
            avatar.Transform.Position = AvatarStart;
            avatar.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 4f, 4f) });
            var image = avatar.CreateChild("PlayerImage");
            var effect = avatar.CreateChild("PlayerEffect");
            Player = avatar.AddComponent<PlayerScript>();
            Player.TEXTURE_PLAYERs = Textures("player", 15);
            Player.RENDERER_PLAYER = image.AddComponent(new QuadRenderer { SharedMaterial = new Material("player") });
            Player.TRANSFORM_PLAYER = avatar.Transform;
            Player.TRANSFORM_PLAYER_IMAGE = image.Transform;
            Player.TRANSFORM_PLAYER_EFFECT = effect.Transform;
            Player.RENDERER_PLAYER_EFFECT = effect.AddComponent(new QuadRenderer { SharedMaterial = new Material("effect") });
            Player.CAMERA_VR = Camera;
            Player.SCRIPT_MAIN_GAME = Controller;
        });
        Step(1);
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; private set; } = null!;

    public SoundPlayerScript Sound { get; private set; } = null!;

    public MainGameScript Controller { get; private set; } = null!;

    public PlayerScript Player { get; private set; } = null!;

    /// <summary>Hit-enemy sounds played so far.</summary>
    public int HitSounds => Sound.m_audioSoundHitEnemies.Count(s => s!.IsPlaying);

    public void Step(int frames) => Host.Step(frames, FrameTime);

    public void Look(float pitch, float yaw) => Camera.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);

    /// <summary>
    /// An enemy of a kind with its collision volume as a child, alive with the given hit points and
    /// kept still (its behaviour is off; its state is what the avatar reads and <c>Dead()</c> changes).
    /// </summary>
    public EnemyScript AddEnemy(int kind, int hp = 3)
    {
        var obj = Host.Engine.Scenes.ActiveScene!.CreateObject(EnemyKind.Of(kind).Tag);
        obj.Tag = EnemyKind.Of(kind).Tag;
        obj.Transform.Position = FarAway + new Vector3(20f * _enemies.Count, 0f, 0f);
        var enemy = NewEnemy(kind);
        enemy.Enabled = false;
        enemy.m_boolIsAlive = true;
        enemy.m_intHP = hp;
        enemy.m_scriptMainGame = Controller;
        obj.AddComponent(enemy);
        var collision = obj.CreateChild("Collision");
        collision.Tag = EnemyKind.Of(kind).ColliderTag;
        collision.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        _enemies.Add(enemy);
        return enemy;
    }

    /// <summary>A template of held-still enemies of a kind, built as <see cref="AddEnemy"/> builds one, whose removed enemies are handed out again.</summary>
    public static ObjectTemplate PooledEnemies(int kind) => new(EnemyKind.Of(kind).Tag, root =>
    {
        root.Tag = EnemyKind.Of(kind).Tag;
        root.AddComponent(NewEnemy(kind)).Enabled = false;
        var collision = root.CreateChild("Collision");
        collision.Tag = EnemyKind.Of(kind).ColliderTag;
        collision.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
    })
    {
        Pooled = true,
    };

    /// <summary>An enemy made from <paramref name="template"/> far away, alive with the given hit points.</summary>
    public EnemyScript Make(ObjectTemplate template, int hp = 3)
    {
        var obj = Host.Engine.Instantiate(template, FarAway, Quaternion.Identity, null, Host.Engine.Scenes.ActiveScene!);
        var enemy = obj.GetComponent<EnemyScript>()!;
        enemy.m_boolIsAlive = true;
        enemy.m_intHP = hp;
        enemy.m_scriptMainGame = Controller;
        return enemy;
    }

    public static Collider CollisionOf(EnemyScript enemy) => enemy.Transform.GetChild(0).GameObject.GetComponent<Collider>()!;

    public void Touch(EnemyScript enemy) => enemy.Transform.Position = Player.TRANSFORM_PLAYER.Position;

    public static void Release(EnemyScript enemy) => enemy.Transform.Position = FarAway + new Vector3(0f, 100f, 0f);

    private static EnemyScript NewEnemy(int kind) => kind switch
    {
        1 => new Enemy1Script(),
        2 => new Enemy2Script(),
        3 => new Enemy3Script(),
        4 => new Enemy4Script(),
        5 => new Enemy5Script(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static Texture[] Textures(string name, int count)
    {
        var set = new Texture[count];
        for (var i = 0; i < count; i++)
        {
            set[i] = Texture.Solid($"{name}{i + 1:00}", Color.White);
        }

        return set;
    }
}
