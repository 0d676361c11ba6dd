/*
 * Brings up each card in a stage running in the viewer's stereo mode and measures it in degrees as
 * seen from the main camera. Raise sets the window and the preferences, opens the stage, causes
 * the card to appear and hands back the host with the shown card. The tests then compare apparent
 * sizes, worked out by Degrees, with a HUD line in the same scene. A last test opens the stage in
 * normal mode and checks that the card there is unscaled and keeps its own resume line.
 */
using System.Numerics;
using Gazefire.Cards;
using Gazefire.Engine.Core;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Input;
using Gazefire.Engine.Prompts;
using Gazefire.Engine.Rendering;
using Gazefire.Game;
using Gazefire.Scenes;
using Gazefire.Tests.Scenes;

namespace Gazefire.Tests.Cards;

/// <summary>
/// Every card as a player in a viewer sees it: its text at least as tall, in degrees, as the HUD's
/// lines, its buttons large enough to rest the gaze on, the whole card in the eye's view, and
/// hints that speak of looking, not of keys.
/// </summary>
public sealed class ViewerCardTests
{
    private const float Frame = 1f / 60f;

    /// <summary>The least height, in degrees, of a button the gaze is to rest on for a second.</summary>
    private const float DwellableDegrees = 4f;

    /// <summary>
    /// Enum.GetValues feeds these to the theory, so a new member is tested at once, but Raise
    /// treats it as the pause card until it has a case there.
    /// </summary>
    public enum Card
    {
        Pause,
        Question,
        Settings,
        Continue,
    }

    /// <summary>
    /// Four cards at two window shapes, 3:2 and 16:9, give eight cases.
    /// </summary>
    public static TheoryData<Card, int, int> CardsAndWindows()
    {
        var data = new TheoryData<Card, int, int>();
        foreach (var card in Enum.GetValues<Card>())
        {
            data.Add(card, 960, 640);
            data.Add(card, 1920, 1080);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(CardsAndWindows))]
    public void InAViewerEveryCardReadsAtLeastAsLargeAsTheHudAndItsButtonsTakeAGaze(Card which, int width, int height)
    {
        var (host, card) = Raise(which, width, height);
        var camera = host.Engine.Rendering.MainCamera!;
        var game = host.FindFirst<MainGameScript>()!;
        var hud = Degrees(game.TEXT_HUD_HP.CharacterHeight, game.TEXT_HUD_HP.Transform.Position, camera);
        // Character heights and button sizes are given before the frame's scale, so each is
        // multiplied by it before it is turned into degrees.
        var scale = card.TRANSFORM_FRAME.LocalScale.X;

        var texts = card.TEXT_LINES.Append(card.TEXT_TITLE).Concat(card.BUTTONS.Select(b => b.Caption)).Where(t => t.IsShown).ToList();
        // Assert.All passes on an empty list, so this keeps the size check from passing with no
        // text shown.
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.True(
            Degrees(t.CharacterHeight * scale, t.Transform.Position, camera) >= hud - 0.001f,
            $"'{t.Text}' is {Degrees(t.CharacterHeight * scale, t.Transform.Position, camera):0.00} degrees tall, the HUD's lines {hud:0.00}"));
        Assert.All(card.BUTTONS.Where(b => b.Plate.Visible), b => Assert.True(
            Degrees(b.Size.Y * scale, b.Caption.Transform.Position, camera) >= DwellableDegrees,
            $"'{b.Caption.Text}' is {Degrees(b.Size.Y * scale, b.Caption.Transform.Position, camera):0.0} degrees tall"));

        // The whole card in the eye's view: its plate's half width within the eye's half angle.
        var eyeHalf = MathF.Atan(Gazefire.Feedback.ViewCone.Of(host.Engine, camera).TanHalfWidth);
        // The half angle is the arctangent of the scaled half width over the card's distance; a
        // half width equal to the distance would be 45 degrees.
        var plateHalf = MathF.Atan(CardBuilder.PlateSize.X * scale * 0.5f / WorldCardScript.Distance);
        Assert.True(plateHalf <= eyeHalf, $"the card spans {2f * plateHalf * 180f / MathF.PI:0} degrees of an eye's {2f * eyeHalf * 180f / MathF.PI:0}");

        var words = string.Join(" / ", card.TEXT_LINES.Where(t => t.IsShown).Select(t => t.Text));
        Assert.DoesNotContain("Esc", words, StringComparison.Ordinal);
        Assert.DoesNotContain("click", words, StringComparison.Ordinal);
        if (which == Card.Pause)
        {
            Assert.Contains(WorldCardScript.LookHint, words, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void HeldInTheHandTheCardsKeepTheirSizeAndTheirKeys()
    {
        var host = SceneFixture.Host();
        host.Preferences.SetString(GamePreferences.Mode, GamePreferences.ModeNormal);
        host.Open(SceneNames.Stage01);
        host.Step(30, Frame);
        host.Engine.Pause.Set(PauseReason.Player);
        host.Step(2, Frame);

        var card = host.Find(PauseCardBuilder.Name)!.GetComponent<WorldCardScript>()!;
        Assert.Equal(1f, card.TRANSFORM_FRAME.LocalScale.X);
        Assert.Equal(PauseCardScript.ResumeLine, card.TEXT_LINES[0].Text);
    }

    /// <summary>
    /// The mode and window size are set before the stage opens, and the card is looked up only
    /// after the steps that let it show.
    /// </summary>
    private static (HeadlessHost Host, WorldCardScript Card) Raise(Card which, int width, int height)
    {
        var host = SceneFixture.Host();
        host.Engine.Screen.SetSize(width, height);
        host.Preferences.SetString(GamePreferences.Mode, GamePreferences.ModeVR);
        host.Preferences.SetInt(GamePreferences.Coins, 1);
        host.Open(SceneNames.Stage01);
        host.Step(150, Frame);
        // Without stereo the card would be measured as a hand-held one and the sizes would prove
        // nothing about a viewer.
        Assert.True(host.Engine.Viewer.IsStereoActive);
        string name;
        switch (which)
        {
            case Card.Question:
                host.Engine.Prompts.Post(new Prompt("USE YOUR CAMERA?", ["Gazefire can show your webcam's picture", "behind the game."], [new("ALLOW", Key.Y), new("NOT NOW", Key.N), new("NEVER", Key.None)], 1, _ => { }));
                name = PromptCardBuilder.Name;
                break;
            case Card.Continue:
                // Goes through the game's own miss handling instead of playing a round: the count
                // is put at two, then the handler is called once.
                var game = host.FindFirst<MainGameScript>()!;
                game.m_intEnemyMissCount = 2;
                game.UpdateMissEnemy();
                name = ContinueCardBuilder.Name;
                break;
            // Settings comes here too, since its card is opened from the pause card below.
            default:
                host.Engine.Pause.Set(PauseReason.Player);
                name = PauseCardBuilder.Name;
                break;
        }

        host.Step(2, Frame);
        if (which == Card.Settings)
        {
            host.Find(PauseCardBuilder.Name)!.GetComponent<PauseCardScript>()!.SETTINGS_CARD.Open();
            host.Step(2, Frame);
            name = PauseCardBuilder.SettingsName;
        }

        var card = host.Find(name)!.GetComponent<WorldCardScript>()!;
        Assert.True(card.IsShown);
        return (host, card);
    }

    /// <summary>
    /// The angle a length fills when seen face on from the camera: a size of 1 at distance 10 gives
    /// 2 * atan(0.05), about 5.7 degrees. Any tilt of the text is ignored.
    /// </summary>
    private static float Degrees(float size, Vector3 at, Camera camera)
        => 2f * MathF.Atan(size * 0.5f / Vector3.Distance(at, camera.Transform.Position)) * 180f / MathF.PI;
}
