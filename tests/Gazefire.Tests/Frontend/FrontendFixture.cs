using Gazefire.Engine.Gui;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Testing;
using Gazefire.Frontend;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.Tests.Frontend;

/// <summary>
/// The real "Title" and "Stage" scenes in a headless host with recording preferences and audio,
/// plus a small play scene "Stage03" that only switches the viewer and answers the back key. Given
/// a scripted ads network, the Title scene holds the ad manager and each frame is preceded by one
/// step of the network.
/// </summary>
internal sealed class FrontendFixture
{
    public const float FrameTime = 1f / 60f;
    public const string PlayScene = SceneNames.Stage03;

    public FrontendFixture(int width = 960, int height = 640, int? sound = 1, string? mode = null, FakeAdNetwork? ads = null)
    {
        if (sound is int value)
        {
            Preferences.Inner.SetInt(GamePreferences.Sound, value);
        }

        if (mode is not null)
        {
            Preferences.Inner.SetString(GamePreferences.Mode, mode);
        }

        Host = new HeadlessHost(Preferences, screenWidth: width, screenHeight: height, audioOutput: Audio, adNetwork: ads, settings: Settings);
        Ads = ads;
        Preferences.Probe = () => Host.Scenes.SceneLoadedHandlerCount;
        Host.Register(SceneNames.Title, TitleSceneBuilder.Build)
            .Register(SceneNames.Stage, StageSceneBuilder.Build)
            .Register(SceneNames.Settings, SettingsSceneBuilder.Build)
            .Register(PlayScene, scene =>
            {
                scene.CreateObject("MainCamera").AddComponent<Camera>().IsMain = true;
                scene.CreateObject("Game").AddComponent<FixturePlayScript>();
            });
    }

    public HeadlessHost Host { get; }

    public FakeAdNetwork? Ads { get; }

    public RecordingPreferenceStore Preferences { get; } = new();

    public RecordingAudioOutput Audio { get; } = new();

    public MemoryPlayerSettings Settings { get; } = new();

    public TitleScript Title => Host.FindFirst<TitleScript>() ?? throw new InvalidOperationException("no title screen");

    public SettingsScript SettingsScreen => Host.FindFirst<SettingsScript>() ?? throw new InvalidOperationException("no settings screen");

    public StageScript Stage => Host.FindFirst<StageScript>() ?? throw new InvalidOperationException("no stage select");

    public string[] LoadedNames => Host.Scenes.LoadedScenes.Select(s => s.Name).ToArray();

    /// <summary>Opens a scene as the run's first and steps its first frame.</summary>
    public FrontendFixture Open(string scene)
    {
        Host.Open(scene);
        Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Ads?.Step();
            Host.Step(FrameTime);
        }
    }

    public bool IsDrawn(Texture picture) => Host.Engine.Gui.DrawList.Any(c => c.Texture == picture);

    /// <summary>Where the last repaint drew the picture; it must have been drawn exactly once.</summary>
    public GuiRect RectOf(Texture picture) => Host.Engine.Gui.DrawList.Single(c => c.Texture == picture).Rect;

    /// <summary>Clicks the centre of where the picture was drawn and runs the frame that sees it.</summary>
    public void Click(Texture picture)
    {
        var rect = RectOf(picture);
        Host.Click(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        Step();
    }
}
