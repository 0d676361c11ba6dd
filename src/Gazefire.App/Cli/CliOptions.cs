using System.CommandLine;
using System.CommandLine.Parsing;
using Gazefire.Desktop.Headset;
using Gazefire.Desktop.Webcam;
using Gazefire.Engine.Settings;
using Gazefire.Game;

namespace Gazefire.App.Cli;

/// <summary>
/// The kinds of option the commands share. Each reads its value itself, so a value it refuses
/// gives one line that says what it wanted ("--fps must be ..., not '0'").
/// </summary>
public static class CliOptions
{
    /// <summary>An option that is there or not; it takes no value.</summary>
    public static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>
    /// An option with one value, read by <paramref name="parse"/>, which gives null for a value it
    /// refuses: the error line is then "NAME must be <paramref name="mustBe"/>, not 'VALUE'".
    /// </summary>
    public static Option<T> Value<T>(string name, string helpName, string description, Func<string, T> parse, string mustBe, Func<T>? defaultValue = null)
    {
        ArgumentNullException.ThrowIfNull(parse);
        var option = new Option<T>(name)
        {
            Description = description,
            HelpName = helpName,
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = result => Read(result, name, parse, text => $"{name} must be {mustBe}, not '{text}'"),
        };
        if (defaultValue is not null)
        {
            option.DefaultValueFactory = _ => defaultValue();
        }

        return option;
    }

    /// <summary>
    /// A file path, taken as it is, but never one the runtime could not decode: it reads arguments
    /// as UTF-8 and puts U+FFFD where bytes are not, so such a path would name some other file
    /// than the one meant. <paramref name="accept"/> may refuse others ("NAME must be <paramref name="mustBe"/>").
    /// </summary>
    public static Option<string?> Path(string name, string helpName, string description, Func<string, bool>? accept = null, string? mustBe = null) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = result => Read<string?>(
                result,
                name,
                text => !text.Contains('\uFFFD', StringComparison.Ordinal) && (accept?.Invoke(text) ?? true) ? text : null,
                text => text.Contains('\uFFFD', StringComparison.Ordinal)
                    ? $"{name} names a path that is not valid UTF-8 (or holds U+FFFD); rename it or give another path"
                    : $"{name} must be {mustBe ?? helpName}, not '{text}'"),
        };

    /// <summary>One of <paramref name="scenes"/>, in any case, given back as the game spells it.</summary>
    public static Option<string?> Scene(string description, IReadOnlyList<string> scenes, string? defaultScene = null)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        const string optionName = "--scene";
        var option = new Option<string?>(optionName)
        {
            Description = description,
            HelpName = "NAME",
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = result => Read(result, optionName, text => Choose(text, scenes), text => $"unknown scene '{text}' (scenes: {string.Join(", ", scenes)})"),
        };
        option.CompletionSources.Add([.. scenes]);
        if (defaultScene is not null)
        {
            option.DefaultValueFactory = _ => defaultScene;
        }

        return option;
    }

    /// <summary><c>--size WxH</c>: a window size in pixels.</summary>
    public static Option<ScreenSize?> Size(string description) =>
        Value<ScreenSize?>("--size", "WxH", description, text => ScreenSize.TryParse(text, out var size) ? size : null, "WIDTHxHEIGHT in pixels (for example 1280x800)");

    /// <summary><c>--mode Normal|VR</c>, in any case, given back as the game stores it.</summary>
    public static Option<string?> Mode(string description)
    {
        var option = Value("--mode", "Normal|VR", description, DisplayMode.Canonical, "Normal or VR");
        option.CompletionSources.Add(GamePreferences.ModeNormal, GamePreferences.ModeVR);
        return option;
    }

    /// <summary><c>--camera allow|deny|ask</c>: the word as given, checked; <see cref="CameraConsentOption"/> reads it.</summary>
    public static Option<string?> Camera(string description)
    {
        var words = CameraConsentOption.Values.Split('|');
        var option = Value("--camera", CameraConsentOption.Values, description, text => CameraConsentOption.TryParse(text, out _) ? text : null, CameraConsentOption.Values);
        option.CompletionSources.Add(words);
        return option;
    }

    /// <summary><c>--vr headset|viewer|auto</c>, in any case: what the VR mode draws on, kept in the player's settings; null when not given.</summary>
    public static Option<ViewerChoice?> Vr()
    {
        const string description = "What the VR mode draws on, kept for later runs: headset (an OpenXR headset), viewer (side-by-side stereo for a phone viewer) or auto (the headset when one is there; the default).";
        var option = Value<ViewerChoice?>("--vr", "headset|viewer|auto", description, text => ViewerChoiceText.TryParse(text, out var choice) ? choice : null, "headset, viewer or auto");
        option.CompletionSources.Add("headset", "viewer", "auto");
        return option;
    }

    /// <summary><c>--ads house|nofill|offline|none</c>, in any case; house when not given.</summary>
    public static Option<AdsChoice?> Ads()
    {
        const string description = "The ads to show: house (our own house-ads network), nofill (no ad ever fills), offline (every load fails) or none (no ads at all).";
        string[] words = ["house", "nofill", "offline", "none"];
        var option = Value<AdsChoice?>("--ads", string.Join('|', words), description, text => CliOptions.Choose(text, words) switch
        {
            "house" => AdsChoice.House,
            "nofill" => AdsChoice.NoFill,
            "offline" => AdsChoice.Offline,
            "none" => AdsChoice.None,
            _ => null,
        }, string.Join(", ", words[..^1]) + " or " + words[^1], () => AdsChoice.House);
        option.CompletionSources.Add(words);
        return option;
    }

    /// <summary>The entry of <paramref name="names"/> equal to <paramref name="text"/> in any case, else null.</summary>
    public static string? Choose(string text, IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        foreach (var name in names)
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                return name;
            }
        }

        return null;
    }

    private static T Read<T>(ArgumentResult result, string name, Func<string, T> parse, Func<string, string> refusal)
    {
        if (result.Tokens.Count == 0 || RefusedAsOptionName(result, name))
        {
            return default!;
        }

        var text = result.Tokens[0].Value;
        var value = parse(text);
        if (value is null)
        {
            result.AddError(refusal(text));
        }

        return value;
    }

    /// <summary>
    /// "--prefs --fullscreen" forgot the path: a value is never taken from what looks like another
    /// option (write ./--name for a file that really is called that).
    /// </summary>
    private static bool RefusedAsOptionName(ArgumentResult result, string name)
    {
        var text = result.Tokens[0].Value;
        if (text.Length > 2 && text.StartsWith("--", StringComparison.Ordinal))
        {
            result.AddError($"{name} needs a value");
            return true;
        }

        return false;
    }
}
