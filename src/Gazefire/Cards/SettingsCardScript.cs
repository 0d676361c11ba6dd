using System.Globalization;
using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Settings;
using Gazefire.Frontend;

namespace Gazefire.Cards;

/// <summary>
/// The settings a player in a viewer can reach without taking it off, on a world card opened
/// from the pause card: both volumes a step down or up, invert up and down, and the standing
/// answer about the camera. Each press takes effect at once and is kept; BACK returns to the pause card.
/// </summary>
public sealed class SettingsCardScript : Behaviour
{
    public const string Title = "SETTINGS";
    public const int MusicDown = 0;
    public const int MusicUp = 1;
    public const int EffectsDown = 2;
    public const int EffectsUp = 3;
    public const int InvertSwitch = 4;
    public const int CameraChange = 5;
    public const int Back = 6;

    public static readonly IReadOnlyList<string> Captions = ["-", "+", "-", "+", "SWITCH", "CHANGE", "BACK"];

    /// <summary>How far one press moves a volume.</summary>
    public const float VolumeStep = 0.1f;

    private static readonly string[] s_blank = ["", "", "", ""];
    private static readonly CameraAnswer[] s_answers = [CameraAnswer.Ask, CameraAnswer.Allow, CameraAnswer.Deny];

    public WorldCardScript CARD = null!;

    private readonly CachedText _music = new(v => "Music volume  " + Percent(v));
    private readonly CachedText _effects = new(v => "Effects volume  " + Percent(v));

    public bool IsOpen => CARD.IsShown;

    /// <summary>Lays the rows out: a line on the left of each, its buttons on the right, BACK below.</summary>
    public void Arrange()
    {
        for (var row = 0; row < 4; row++)
        {
            CARD.PlaceLine(row, new Vector2(0.57f, RowZ(row)), WorldCardScript.CaptionHeight, TextAlignment.Left);
        }

        // As tall as the rows allow, so their captions are the cards' smallest text and no smaller.
        var small = new Vector2(0.13f, 0.084f);
        var wide = new Vector2(0.27f, 0.084f);
        CARD.PlaceButton(MusicDown, new Vector2(-0.28f, RowZ(0)), small);
        CARD.PlaceButton(MusicUp, new Vector2(-0.44f, RowZ(0)), small);
        CARD.PlaceButton(EffectsDown, new Vector2(-0.28f, RowZ(1)), small);
        CARD.PlaceButton(EffectsUp, new Vector2(-0.44f, RowZ(1)), small);
        CARD.PlaceButton(InvertSwitch, new Vector2(-0.355f, RowZ(2)), wide);
        CARD.PlaceButton(CameraChange, new Vector2(-0.355f, RowZ(3)), wide);
        CARD.PlaceButton(Back, new Vector2(0f, 0.262f), new Vector2(0.36f, 0.09f));
    }

    public void Open()
    {
        CARD.Show(Title, s_blank, Captions);
        Refresh();
    }

    public void Close() => CARD.Hide();

    /// <summary>One paused frame while open: the presses, then the values shown again.</summary>
    public void Work()
    {
        if (!CARD.IsShown)
        {
            return;
        }

        var settings = Engine.Settings;
        var pressed = CARD.Work();
        switch (pressed)
        {
            case MusicDown or MusicUp:
                settings.MusicVolume = Step(settings.MusicVolume, pressed == MusicUp);
                break;
            case EffectsDown or EffectsUp:
                settings.EffectsVolume = Step(settings.EffectsVolume, pressed == EffectsUp);
                break;
            case InvertSwitch:
                settings.InvertY = !settings.InvertY;
                break;
            case CameraChange:
                settings.CameraAnswer = s_answers[(Array.IndexOf(s_answers, settings.CameraAnswer) + 1) % s_answers.Length];
                break;
            case Back:
                Close();
                return;
            default:
                return;
        }

        settings.Save();
        Refresh();
    }

    /// <summary>How far down the card a row runs (the title above the first).</summary>
    private static float RowZ(int row) => -0.13f + (row * 0.092f);

    private static string Percent(float share) => MathF.Round(share * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    private static float Step(float volume, bool up)
    {
        var range = PlayerSettingRanges.Volume;
        var stepped = MathF.Round((range.OrDefault(volume) + (up ? VolumeStep : -VolumeStep)) * 20f) / 20f;
        return Math.Clamp(stepped, range.Min, range.Max);
    }

    private void Refresh()
    {
        var settings = Engine.Settings;
        CARD.SetLine(0, _music.For(settings.MusicVolume));
        CARD.SetLine(1, _effects.For(settings.EffectsVolume));
        CARD.SetLine(2, settings.InvertY ? "Invert up and down: on" : "Invert up and down: off");
        CARD.SetLine(3, settings.CameraAnswer switch
        {
            CameraAnswer.Allow => "Camera picture: allow",
            CameraAnswer.Deny => "Camera picture: never",
            _ => "Camera picture: ask",
        });
    }
}
