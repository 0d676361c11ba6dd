/*
 * Builds a small play scene on a headless host and hands its pieces to tests. Open reads the
 * init-only options, creates the host, writes the preferences, prepares the templates, lets Build
 * put the scene together and then attaches the event recorder to the controller. Properties with a
 * null-forgiving default hold null until that has happened. StepToPlay next runs frames until the
 * opening panel is gone, and the Make helpers place enemies, bullets and blockers by hand, the
 * first two from the same templates the controller received.
 */
using System.Numerics;
using Gazefire.Actors;
using Gazefire.Sound;
using Gazefire.Engine.Ads;
using Gazefire.Engine.Audio;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Physics;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;
using Gazefire.Feedback;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.Tests.Game;

/// <summary>
/// A minimal play scene built in code: camera at the origin looking along +z, the controller with
/// its line, two panels, five labels, eight spawn points on a straight row 40 units ahead (so
/// distances between them are whole numbers), target points, the six templates and the players
/// with one-second silent clips. Set the options, then <see cref="Open"/>.
/// </summary>
public sealed class PlayFixture
{
    public const string SceneName = SceneNames.Stage01;

    // Twenty distinct pictures: enough for every kind's largest frame-table entry.
    public static readonly Texture[] Pictures = Enumerable.Range(1, 20)
        .Select(i => Texture.Solid("picture" + i, new Color(i / 20f, 0f, 0f)))
        .ToArray();

    /// <summary>
    /// 32000 samples on one channel at 32000 a second last exactly one second. The music and sound
    /// slots share this one instance, so a test cannot tell which slot played by comparing clips.
    /// </summary>
    private static readonly AudioClip OneSecondOfSilence = new("silence", new short[32000], 32000, 1);

    /// <summary>
    /// Copied to the controller's STAGE_ID in Build; it does not change which scene name is opened,
    /// which stays Stage01.
    /// </summary>
    public int StageId { get; init; }

    public bool EnemyCollision { get; init; } = true;

    /// <summary>
    /// Handed to the host, so two fixtures with the same seed and options start from the same
    /// random state.
    /// </summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>
    /// Null leaves the preference unwritten, which lets a test see the game run with no stored
    /// mode.
    /// </summary>
    public string? Mode { get; init; } = GamePreferences.ModeNormal;

    /// <summary>With a network the scene also holds an ad manager, as one brought along from the Title scene.</summary>
    public IAdNetwork? AdNetwork { get; init; }

    public int ScreenWidth { get; init; } = 960;

    public int ScreenHeight { get; init; } = 640;

    /// <summary>Target points; by default three points 10 units ahead, off the gaze axis.</summary>
    public Vector3[] TargetPositions { get; init; } = [new(20, 0, 10), new(30, 0, 10), new(40, 0, 10)];

    /// <summary>With the scene's feedback (reticle, effects, panel lines) as the game builds it, on a reticle 3 units ahead.</summary>
    public bool WithFeedback { get; init; }

    public HeadlessHost Host { get; private set; } = null!;

    public Scene Scene { get; private set; } = null!;

    public MainGameScript Controller { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public UIBillboardScript GamePanel { get; private set; } = null!;

    public UIBillboardScript HudPanel { get; private set; } = null!;

    /// <summary>
    /// White here, black for game over and green for the HUD: three separate materials, so a test
    /// can tell by the instance which picture a panel shows.
    /// </summary>
    public Material ResetImage { get; } = new("reset", Texture.Solid("reset", Color.White));

    public Material OverImage { get; } = new("over", Texture.Solid("over", Color.Black));

    public Material HudImage { get; } = new("hud", Texture.Solid("hud", new Color(0f, 1f, 0f)));

    public SoundPlayerScript Sound { get; private set; } = null!;

    public MusicPlayerScript Music { get; private set; } = null!;

    public RecordingEventSink Events { get; private set; } = null!;

    /// <summary>
    /// Stays null even after Open unless WithFeedback is set; the same goes for Reticle.
    /// </summary>
    public PlayFeedbackScript Feedback { get; private set; } = null!;

    public QuadRenderer Reticle { get; private set; } = null!;

    /// <summary>
    /// Indexed by the enemy's kind number, 1 to 5, so six slots are needed and slot 0 stays null.
    /// </summary>
    public ObjectTemplate[] EnemyTemplates { get; } = new ObjectTemplate[6];

    public ObjectTemplate BulletTemplate { get; private set; } = null!;

    /// <summary>
    /// Numbered from 1: point 1 stands at x = -140, point 2 at -100 and point 8 at 140, all at z =
    /// 40. Points n and m are therefore 40 times their difference apart.
    /// </summary>
    public static Vector3 SpawnPointPosition(int n) => new(-140 + (40 * (n - 1)), 0, 40);

    /// <summary>
    /// Returns the fixture itself, so a test can set options, open and keep the result in one
    /// expression.
    /// </summary>
    public PlayFixture Open()
    {
        Host = new HeadlessHost(seed: Seed, screenWidth: ScreenWidth, screenHeight: ScreenHeight, adNetwork: AdNetwork);
        // The preferences go in before the scene opens, so that scripts reading them as they start
        // find the values.
        Host.Preferences.SetInt(GamePreferences.Sound, 1);
        if (Mode is not null)
        {
            Host.Preferences.SetString(GamePreferences.Mode, Mode);
        }

        // BuildEnemy copies this property into the enemy scripts, so it has to be set before an
        // enemy is built.
        BulletTemplate = new ObjectTemplate(ObjectTags.BulletEnemy, BuildBullet);
        for (var kind = 1; kind <= EnemyKind.All.Count; kind++)
        {
            // A for loop has one variable for all its rounds. Without this copy, a builder run
            // after the loop would see 6, whichever template it belongs to.
            var k = kind;
            EnemyTemplates[kind] = new ObjectTemplate(EnemyKind.Of(kind).Tag, root => BuildEnemy(root, k));
        }

        // A bare scene under the Title name, so that a change to that scene has something to open.
        Host.Register(SceneNames.Title, scene => scene.CreateObject("TitleRoot"));
        // Build runs inside this call and copies the templates into the controller's fields, so
        // the loop above must be finished first. The controller used below exists only afterwards.
        Scene = Host.Open(SceneName, Build);
        // The recorder needs the host's clock, and joins before any frame is stepped, so it hears
        // the RoundStart of frame 1.
        Events = new RecordingEventSink(Host.Engine.Time);
        Controller.Events.Add(Events);
        return this;
    }

    /// <summary>Runs the first frame and the reset panel's two seconds (1/64 s frames, exact in binary).</summary>
    public void StepToPlay()
    {
        // One frame runs before the flags are looked at, so the loop judges the state the game has
        // set up and not the one it was constructed with.
        Host.Step(1f / 64f);
        while (Controller.m_boolIsGameReset || Controller.m_boolIsGameOver)
        {
            Host.Step(1f / 64f);
        }
    }

    /// <summary>An enemy made from its template, handed the given target points.</summary>
    public EnemyScript MakeEnemy(int kind, Vector3 position, int hp, int moveTime, params Vector3[] targets)
    {
        // Initial takes transforms, not positions, so each target gets an object of its own. The
        // lambda ignores the position; the loop below fills it in by index.
        var points = targets.Select(p => Scene.CreateObject("Target").Transform).ToArray();
        for (var i = 0; i < targets.Length; i++)
        {
            points[i].Position = targets[i];
        }

        var obj = Controller.Instantiate(EnemyTemplates[kind], position, Quaternion.Identity);
        var enemy = obj.GetComponent<EnemyScript>()!;
        // The template's builder sets only pictures, renderers, transforms and the bullet
        // template. Targets, hit points, camera and controller arrive here, so an enemy must not
        // be stepped before this call.
        enemy.Initial(points, 0f, hp, moveTime, Camera, Controller);
        return enemy;
    }

    /// <summary>An enemy that stands where it is: its only target point is its own position.</summary>
    public EnemyScript StandingEnemy(int kind, Vector3 position, int hp)
        => MakeEnemy(kind, position, hp, 100_000, position);

    /// <summary>
    /// The added speed may be negative: SteadyFrameTests passes -19.9. As with enemies, Initial
    /// supplies the camera and controller that BuildBullet leaves unset.
    /// </summary>
    public BulletEnemyScript MakeBullet(Vector3 position, Vector3 aim, float addedSpeed)
    {
        var obj = Controller.Instantiate(BulletTemplate, position, Quaternion.Identity);
        var bullet = obj.GetComponent<BulletEnemyScript>()!;
        bullet.Initial(aim, addedSpeed, Camera, Controller);
        return bullet;
    }

    /// <summary>A plain object with a child collider of the given tag (a shield, or a stand-in enemy for spawn checks).</summary>
    public GameObject MakeBlocker(string objectTag, string colliderTag, Vector3 position)
    {
        // Root and collider carry separate tags, as the built enemies and bullets do, because a
        // search by object tag and a ray or overlap hit look at different objects.
        var obj = Scene.CreateObject("Blocker");
        obj.Tag = objectTag;
        obj.Transform.Position = position;
        var child = obj.CreateChild("Collision");
        child.Tag = colliderTag;
        // A thin plate, 4 by 4 across and 1 deep along z, so it stands square to the default gaze.
        child.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 1) });
        return obj;
    }

    /// <summary>
    /// Slots of the pool that are still null fail the pattern and count as not playing.
    /// </summary>
    public static int PlayingSources(AudioSource?[] pool) => pool.Count(s => s is { IsPlaying: true });

    public int CountTagged(string tag) => Host.Engine.FindAllWithTag(tag).Count;

    /// <summary>
    /// Puts the picture on a child, so it can be moved or turned without the root and its collider.
    /// Each call makes a new material, so changing one object's shared material leaves the others
    /// alone.
    /// </summary>
    private static (QuadRenderer Renderer, Transform Image) AddImage(GameObject root, string name)
    {
        var image = root.CreateChild(name + "Image");
        var renderer = image.AddComponent(new QuadRenderer { SharedMaterial = new Material(name, Pictures[0]) });
        return (renderer, image.Transform);
    }

    /// <summary>
    /// The collider sits on a child because an object has one tag: the root keeps the actor's, the
    /// child takes the one that hits are judged by.
    /// </summary>
    private static void AddCollider(GameObject root, string tag, Collider collider)
    {
        var child = root.CreateChild("Collision");
        child.Tag = tag;
        child.AddComponent(collider);
    }

    /// <summary>
    /// The order matters: the camera comes first because the panels and the controller take it, and
    /// the controller's fields are filled once the objects they point to exist.
    /// </summary>
    private void Build(Scene scene)
    {
        AdManagerBuilder.Build(scene);
        var cameraObject = scene.CreateObject("Camera");
        Camera = cameraObject.AddComponent(new Camera { IsMain = true });

        var controllerObject = scene.CreateObject("GameController");
        // The line goes on the controller's own object and before the controller, so the script
        // can find it there from the start.
        controllerObject.AddComponent<LineRenderer>();
        Controller = controllerObject.AddComponent<MainGameScript>();

        // The game panel begins without a picture of its own, while the HUD panel gets one at
        // once.
        GamePanel = MakePanel(scene, "GamePanel", null);
        HudPanel = MakePanel(scene, "HudPanel", HudImage);

        var musicObject = scene.CreateObject("Music");
        Music = musicObject.AddComponent<MusicPlayerScript>();
        Music.audioMUSIC_TITLE = OneSecondOfSilence;
        Music.audioMUSIC_PLAY = OneSecondOfSilence;
        Music.audioMUSIC_OVER = OneSecondOfSilence;

        var soundObject = scene.CreateObject("Sound");
        Sound = soundObject.AddComponent<SoundPlayerScript>();
        Sound.audioSOUND_ATTACK_PLAYER = OneSecondOfSilence;
        Sound.audioSOUND_ATTACK_ENEMY = OneSecondOfSilence;
        Sound.audioSOUND_HIT_PLAYER = OneSecondOfSilence;
        Sound.audioSOUND_HIT_ENEMY = OneSecondOfSilence;
        Sound.audioSOUND_SUCCESS = OneSecondOfSilence;
        Sound.audioSOUND_BUTTON = OneSecondOfSilence;

        for (var n = 1; n <= 8; n++)
        {
            // The spawn points are assigned to no field of the controller; their names, numbered
            // from 1, are the only link to them.
            scene.CreateObject(ObjectNames.SpawnPoint(n)).Transform.Position = SpawnPointPosition(n);
        }

        var targets = new Transform[TargetPositions.Length];
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = scene.CreateObject("TargetPoint" + i).Transform;
            targets[i].Position = TargetPositions[i];
        }

        var c = Controller;
        // Each label starts with its own recognisable text, so a test can tell whether the game
        // has written to it yet.
        c.TEXT_HUD_HP = MakeLabel(scene, "hp from scene");
        c.TEXT_HUD_LV = MakeLabel(scene, "lv from scene");
        c.TEXT_HUD_SCORE = MakeLabel(scene, "score from scene");
        c.TEXT_HUD_TARGET = MakeLabel(scene, "target from scene");
        c.TEXT_HUD_MISS = MakeLabel(scene, "miss from scene");
        c.MAT_UI_GAME_OVER = OverImage;
        c.MAT_UI_GAME_RESET = ResetImage;
        c.UI_BUTTON_CLOSE = Texture.Solid("close", Color.White);
        c.PREFAB_ENEMY1 = EnemyTemplates[1];
        c.PREFAB_ENEMY2 = EnemyTemplates[2];
        c.PREFAB_ENEMY3 = EnemyTemplates[3];
        c.PREFAB_ENEMY4 = EnemyTemplates[4];
        c.PREFAB_ENEMY5 = EnemyTemplates[5];
        c.CAMERA_VR = Camera;
        c.STAGE_ID = StageId;
        c.TARGET_POINTs = targets;
        c.ENEMY_COLLISION = EnemyCollision;
        c.SCRIPT_UI_BILLBOARD_GAME = GamePanel;
        c.SCRIPT_UI_BILLBOARD_HUD = HudPanel;
        c.SCRIPT_MUSIC_PLAYER = Music;
        c.SCRIPT_SOUND_PLAYER = Sound;
        if (WithFeedback)
        {
            // As a child of the camera the reticle stays 3 units ahead wherever the camera turns.
            var reticle = cameraObject.CreateChild("Reticle");
            reticle.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
            Reticle = reticle.AddComponent(new QuadRenderer { SharedMaterial = new Material("Reticle", scene.Engine.Assets.Texture("textures/world/reticle.png")) });
            // Built last, since it is given the controller, camera and reticle, and the
            // controller's fields are complete by now.
            Feedback = FeedbackBuilder.Build(scene, c, Camera, Reticle);
        }
    }

    /// <summary>
    /// Reads the Camera property, so it may be called only after Build has made the camera. A null
    /// picture leaves the script without one, although the quad still has a plain material.
    /// </summary>
    private UIBillboardScript MakePanel(Scene scene, string name, Material? picture)
    {
        var panel = scene.CreateObject(name);
        var script = panel.AddComponent<UIBillboardScript>();
        var quad = panel.CreateChild("Quad");
        script.RENDERER_UI_BILLBOARD = quad.AddComponent(new QuadRenderer { SharedMaterial = new Material(name, Pictures[0]) });
        script.TRANSFROM_UI_BILLBOARD = quad.Transform;
        script.CAMERA_VR = Camera;
        script.MAT_UI_BILLBOARD = picture;
        return script;
    }

    private static TextLabel MakeLabel(Scene scene, string text)
    {
        var label = scene.CreateObject("Label").AddComponent<TextLabel>();
        label.Text = text;
        return label;
    }

    private void BuildBullet(GameObject root)
    {
        root.Tag = ObjectTags.BulletEnemy;
        var script = root.AddComponent<BulletEnemyScript>();
        var (renderer, image) = AddImage(root, "Bullet");
        AddCollider(root, ObjectTags.BulletEnemyCollision, new SphereCollider { Radius = 1f });
        script.TEXTURE_BULLET_ENEMYs = Pictures;
        script.RENDERER_BULLET_ENEMY = renderer;
        // The moving transform is the root, which carries the collider along; the image transform
        // is only the child with the picture.
        script.TRANSFORM_BULLET_ENEMY = root.Transform;
        script.TRANSFORM_BULLET_ENEMY_IMAGE = image;
    }

    /// <summary>
    /// Serves all five templates: the tags come from the kind's entry, and the switch adds the
    /// matching script, because each script has its own field names for the same parts.
    /// </summary>
    private void BuildEnemy(GameObject root, int kind)
    {
        root.Tag = EnemyKind.Of(kind).Tag;
        var (renderer, image) = AddImage(root, EnemyKind.Of(kind).Tag);
        AddCollider(root, EnemyKind.Of(kind).ColliderTag, new BoxCollider { Size = new Vector3(2, 2, 2) });
        switch (kind)
        {
            case 1:
                var e1 = root.AddComponent<Enemy1Script>();
                (e1.TEXTURE_ENEMY1s, e1.RENDERER_ENEMY1, e1.TRANSFORM_ENEMY1, e1.TRANSFORM_ENEMY1_IMAGE, e1.PREFAB_BULLET_ENEMY) = (Pictures, renderer, root.Transform, image, BulletTemplate);
                break;
            case 2:
                var e2 = root.AddComponent<Enemy2Script>();
                (e2.TEXTURE_ENEMY2s, e2.RENDERER_ENEMY2, e2.TRANSFORM_ENEMY2, e2.TRANSFORM_ENEMY2_IMAGE, e2.PREFAB_BULLET_ENEMY) = (Pictures, renderer, root.Transform, image, BulletTemplate);
                break;
            // Kind 3 is given no bullet template; it is the one kind without an attacking script.
            case 3:
                var e3 = root.AddComponent<Enemy3Script>();
                (e3.TEXTURE_ENEMY3s, e3.RENDERER_ENEMY3, e3.TRANSFORM_ENEMY3, e3.TRANSFORM_ENEMY3_IMAGE) = (Pictures, renderer, root.Transform, image);
                break;
            case 4:
                var e4 = root.AddComponent<Enemy4Script>();
                (e4.TEXTURE_ENEMY4s, e4.RENDERER_ENEMY4, e4.TRANSFORM_ENEMY4, e4.TRANSFORM_ENEMY4_IMAGE, e4.PREFAB_BULLET_ENEMY) = (Pictures, renderer, root.Transform, image, BulletTemplate);
                break;
            // Reached by kind 5 alone, since Open makes templates for kinds 1 to 5.
            default:
                var e5 = root.AddComponent<Enemy5Script>();
                (e5.TEXTURE_ENEMY5s, e5.RENDERER_ENEMY5, e5.TRANSFORM_ENEMY5, e5.TRANSFORM_ENEMY5_IMAGE, e5.PREFAB_BULLET_ENEMY) = (Pictures, renderer, root.Transform, image, BulletTemplate);
                break;
        }
    }
}
