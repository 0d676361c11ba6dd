/*
 * Checks the course of a game frame by frame: reset panel, level start, spawning, HUD, music, head
 * tracking and the way back to Title. Most tests open a PlayFixture and step it in frames of 1/64
 * s, reading the controller, the panels, the labels or the recorded events in between. Where frame
 * numbers matter they are counted from the scene's first frame. The last test needs no play scene
 * and calls the controller's static RemoveScene directly.
 */
using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Input;
using Gazefire.Engine.Scenes;
using Gazefire.Game;

namespace Gazefire.Tests.Game;

public class PlayLoopTests
{
    /// <summary>
    /// A power of two, so sums of it are exact and a time limit falls on a predictable frame.
    /// </summary>
    private const float Frame = 1f / 64f;

    [Fact]
    public void FirstFrameShowsTheResetPanelAndSpawningStartsWhenItEndsThenEvery60FramesUpToTheCap()
    {
        var f = new PlayFixture { StageId = 1 }.Open();

        f.Host.Step(Frame);
        Assert.True(f.Controller.m_boolIsGameReset);
        Assert.True(f.GamePanel.RENDERER_UI_BILLBOARD.Visible);
        Assert.Same(f.ResetImage, f.GamePanel.RENDERER_UI_BILLBOARD.DrawnMaterial);
        Assert.False(f.HudPanel.RENDERER_UI_BILLBOARD.Visible);
        Assert.False(f.Controller.m_linePointer.Enabled);
        // The label still holds the scene's text: the first frame does not write the HUD.
        Assert.Equal("hp from scene", f.Controller.TEXT_HUD_HP.Text);

        // 2 s of 1/64 s frames is 128 frames, the first one included.
        f.Host.Step(127 + (60 * 6), Frame);

        var spawns = f.Events.Named("Spawn").ToList();
        // The steps run to frame 488. Spawns would also be due at 428 and 488, but five enemies
        // are alive by then and the cap for the first level is 5.
        Assert.Equal([128L, 188, 248, 308, 368], spawns.Select(e => e.Frame));
        Assert.All(spawns, e => Assert.Equal((1, 1), (e.A, e.B)));
        // C is the number of the spawn point, so the position must be that point's.
        Assert.All(spawns, e => Assert.Equal(PlayFixture.SpawnPointPosition(e.C), e.Position));
        Assert.Equal(5, f.CountTagged(EnemyKind.Kind1.Tag));
        Assert.Equal(5, f.Controller.m_intEnemyNumber);
        Assert.Equal([128L], f.Events.Named("LevelStart").Select(e => e.Frame));
        Assert.False(f.GamePanel.RENDERER_UI_BILLBOARD.Visible);
        Assert.True(f.HudPanel.RENDERER_UI_BILLBOARD.Visible);
        Assert.True(f.Controller.m_linePointer.Enabled);
    }

    [Fact]
    public void HudShowsTheNumbersInPlayAndThePlaceholdersUnderAPanel()
    {
        var f = new PlayFixture().Open();
        f.StepToPlay();
        var c = f.Controller;
        (c.m_intHP, c.m_intEnemyLevel, c.m_intScore, c.m_intEnemyHitCount, c.m_intEnemyMissCount) = (70, 2, 125, 12, 1);

        // The level is kept from 0 and shown from 1, so index 2 reads LV 3. The 12 hits and the
        // single miss stay below their limits of 40 and 3, so this frame does not end the level.
        f.Host.Step(Frame);

        Assert.Equal(
            ["HP 70/100", "LV 3/10", "SCORE 125", "TARGET 12/40", "MISS 1/3"],
            new[] { c.TEXT_HUD_HP.Text, c.TEXT_HUD_LV.Text, c.TEXT_HUD_SCORE.Text, c.TEXT_HUD_TARGET.Text, c.TEXT_HUD_MISS.Text });

        // Brings up the game over panel, and the next frame swaps the numbers for placeholders
        // although the fields still hold their values.
        c.GameOver();
        f.Host.Step(Frame);

        Assert.Equal(
            ["HP ---/---", "LV ---/---", "SCORE ---", "TARGET ---/---", "MISS ---/---"],
            new[] { c.TEXT_HUD_HP.Text, c.TEXT_HUD_LV.Text, c.TEXT_HUD_SCORE.Text, c.TEXT_HUD_TARGET.Text, c.TEXT_HUD_MISS.Text });
    }

    // level index, hits to clear, enemies at once
    [Theory]
    [InlineData(0, 20, 5)]
    [InlineData(9, 110, 14)]
    public void EachLevelStartsWithItsGoalAndCap(int level, int goal, int cap)
    {
        var f = new PlayFixture().Open();
        f.Host.Step(Frame);
        // Set while the reset panel is up, so that the level that starts when it ends is this one.
        // The goals in these tests fit 20 + 10 times the index (20, 40 at index 2, 110 at 9), the
        // caps 5 + the index (5 and 14).
        f.Controller.m_intEnemyLevel = level;

        f.StepToPlay();
        f.Host.Step(Frame);

        Assert.Equal(cap, f.Controller.m_intEnemyMaxNumber);
        Assert.Equal(goal, f.Controller.MaxHitCount());
        Assert.Equal(cap, f.Controller.MaxLevelNumber());
        Assert.Equal($"TARGET 0/{goal}", f.Controller.TEXT_HUD_TARGET.Text);
        Assert.Equal($"LV {level + 1}/10", f.Controller.TEXT_HUD_LV.Text);
    }

    [Fact]
    public void BackKeyLoadsTitleAndThePlaySceneGoesOnceTitleHasLoaded()
    {
        var f = new PlayFixture().Open();
        f.StepToPlay();

        f.Host.PressKey(Key.Escape);
        f.Host.Step(Frame);
        // The load asked for in this frame is not finished yet. Title arrives in the next one, and
        // only then does the play scene go, so a scene is loaded at each point.
        Assert.Equal([PlayFixture.SceneName], f.Host.Scenes.LoadedScenes.Select(s => s.Name));

        f.Host.Step(Frame);

        Assert.Equal([SceneNames.Title], f.Host.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.False(f.Controller.IsAlive);
        Assert.False(f.Host.Engine.Application.QuitRequested);
    }

    [Fact]
    public void BackKeyQuitsWhenTitleIsTheActiveScene()
    {
        var f = new PlayFixture().Open();
        f.Host.Scenes.UnloadAsync(f.Scene);
        f.Host.Step(Frame);
        // Title is opened while nothing else is loaded, so it is the active scene when the play
        // scene comes in beside it. That is what turns the back key from a return to Title into a
        // quit.
        f.Host.Open(SceneNames.Title);
        f.Host.Open(PlayFixture.SceneName);
        f.Host.Step(Frame);

        f.Host.PressKey(Key.Escape);
        f.Host.Step(Frame);

        Assert.True(f.Host.Engine.Application.QuitRequested);
    }

    [Fact]
    public void PlayMusicIsStartedAgainWheneverItHasStoppedPanelsIncluded()
    {
        var f = new PlayFixture().Open();
        f.Host.Step(Frame);
        Assert.True(f.Music.isPlayMusicPlay());

        f.Music.m_audioMusicPlay!.Stop();
        f.Host.Step(Frame);

        // The reset panel is still up, which shows that the music check also runs under a panel.
        Assert.True(f.Controller.m_boolIsGameReset);
        Assert.True(f.Music.isPlayMusicPlay());
    }

    [Theory]
    [InlineData(GamePreferences.ModeNormal, true)]
    [InlineData(null, true)]
    [InlineData(GamePreferences.ModeVR, false)]
    [InlineData("Cinema", false)]
    public void HeadTrackingTurnsTheCameraInTheHandHeldModeWhichIsAlsoTheDefault(string? mode, bool turned)
    {
        var pose = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var f = new PlayFixture { Mode = mode }.Open();

        f.Host.SetHeadPose(pose);
        f.Host.Step(Frame);

        // A missing mode counts as the hand-held one, but an unknown name such as Cinema does not:
        // there the camera keeps its identity rotation.
        Assert.Equal(turned ? pose : Quaternion.Identity, f.Camera.Transform.LocalRotation, QuaternionsAlike);
    }

    // loaded scenes in order, index of the one that has just loaded, scenes left after the frame
    public static TheoryData<string[], int, string[]> SceneSwitches => new()
    {
        { [SceneNames.Stage01, SceneNames.Title], 1, [SceneNames.Title] },
        { [SceneNames.Title, SceneNames.Stage], 1, [SceneNames.Stage] },
        { [SceneNames.Stage, SceneNames.Stage01, SceneNames.Title], 2, [SceneNames.Stage01, SceneNames.Title] },
        { [SceneNames.Stage, SceneNames.Title, SceneNames.Stage01], 0, [SceneNames.Stage, SceneNames.Stage01] },
        { [SceneNames.Title, SceneNames.Title], 1, [SceneNames.Title, SceneNames.Title] },
    };

    [Theory]
    [MemberData(nameof(SceneSwitches))]
    public void TheSceneSwitchUnloadsOnlyTheFirstLoadedSceneNamedOtherwise(string[] loaded, int fresh, string[] left)
    {
        var host = new HeadlessHost();
        var scenes = loaded.Select(name => host.Open(name, _ => { })).ToArray();

        // Goes by name and stops at the first match. With Stage, Stage01 and a fresh Title, Stage
        // goes and Stage01 stays; with two Title scenes no name differs and both stay.
        MainGameScript.RemoveScene(scenes[fresh], SceneLoadMode.Additive);
        host.Step();

        Assert.Equal(left, host.Scenes.LoadedScenes.Select(s => s.Name));
    }

    /// <summary>
    /// The dot product is the cosine of half the angle between the two, so this allows about 1.6
    /// degrees. The test's turn of 0.5 radians gives 0.969 against identity and is told apart. The
    /// absolute value lets a quaternion match its negative, which is the same rotation.
    /// </summary>
    private static bool QuaternionsAlike(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;
}
