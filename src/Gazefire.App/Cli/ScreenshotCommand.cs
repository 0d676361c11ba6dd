/*
 * Turns the screenshot command line into one windowed run that ends in a saved picture. The
 * constructor registers the options and marks three of them required; when the command is invoked,
 * its action has ReadOptions gather the parsed values into a ScreenshotOptions and passes that to
 * DesktopLauncher.Screenshot, whose result is the exit code. Text checks sit in the option fields,
 * defaults in ReadOptions and ScreenshotOptions.
 */
using System.CommandLine;
using Gazefire.Engine.Settings;
using Gazefire.Game;

namespace Gazefire.App.Cli;

/// <summary><c>gazefire screenshot</c>: run a scene in a real window for a number of frames and save the last one.</summary>
internal sealed class ScreenshotCommand : Command, IGameCommand
{
    /// <summary>The word that names this command on the command line.</summary>
    public const string Word = "screenshot";

    /// <summary>Writes the start's phases to stderr once the picture is saved.</summary>
    public const string StartupPhasesOption = "--startup-phases";

    private readonly Option<string?> _scene = CliOptions.Scene("Scene to run.", SceneNames.All);
    /// <summary>
    /// The type is int? so that the lambda can answer null for text that is not a positive whole
    /// number; ReadOptions unwraps the value again.
    /// </summary>
    private readonly Option<int?> _frames = CliOptions.Value<int?>("--frames", "N", "Frames of 1/60 s to run before the picture is taken.", text => NumberText.TryParsePositiveInt(text, out var n) ? n : null, "a whole number of at least 1");
    /// <summary>
    /// Only the ending is tested, in any letter case: shot.PNG passes, shot.jpg does not.
    /// </summary>
    private readonly Option<string?> _out = CliOptions.Path("--out", "FILE.png", "Where to save the picture.", text => text.EndsWith(".png", StringComparison.OrdinalIgnoreCase), "a .png file name");
    private readonly Option<ScreenSize?> _size = CliOptions.Size("Window size in pixels (default 960x640).");
    private readonly Option<string?> _mode = CliOptions.Mode("Display mode to run in.");
    private readonly Option<LookAngles?> _look = CliOptions.Value<LookAngles?>("--look", "YAW,PITCH", "Head pose in degrees (positive yaw turns right, positive pitch looks down).", text => LookAngles.TryParse(text, out var look) ? look : null, "YAW,PITCH in degrees with the pitch within ±90");
    private readonly Option<string?> _prefs = CliOptions.Path("--prefs", "PATH", "Preferences file to use; without it the run starts from fresh preferences with sound on and never touches the player's.");
    private readonly Option<AdsChoice?> _ads = CliOptions.Ads();
    private readonly Option<ViewerChoice?> _vr = CliOptions.Vr();

    // For the bench, which times a start of the game with it: not a player's option, so not listed.
    private readonly Option<bool> _startupPhases = new(StartupPhasesOption) { Arity = ArgumentArity.Zero, Hidden = true };

    public ScreenshotCommand()
        : base(Word, "Run a scene in a window for N frames of 1/60 s and save the last frame.")
    {
        // ReadOptions relies on these three being required: it takes the scene, frame count and
        // path as present, and reading .Value of a missing frame count would throw.
        _scene.Required = true;
        _frames.Required = true;
        _out.Required = true;
        Options.Add(_scene);
        Options.Add(_frames);
        Options.Add(_out);
        Options.Add(_size);
        Options.Add(_mode);
        Options.Add(_look);
        Options.Add(_prefs);
        Options.Add(_ads);
        Options.Add(_vr);
        Options.Add(_startupPhases);
        SetAction(result => DesktopLauncher.Screenshot((ScreenshotOptions)ReadOptions(result), result.InvocationConfiguration.Error));
    }

    public object ReadOptions(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // An absent option reads as null. Ads alone gets its default here, House; the size is left
        // null for WindowSize to fill in, and a null Viewer must stay null because that means
        // keeping the stored choice. Mode, look and preferences path are passed on as null too.
        return new ScreenshotOptions(
            result.GetValue(_scene)!,
            result.GetValue(_frames)!.Value,
            result.GetValue(_out)!,
            result.GetValue(_size),
            result.GetValue(_mode),
            result.GetValue(_look),
            result.GetValue(_prefs))
        {
            Ads = result.GetValue(_ads) ?? AdsChoice.House,
            Viewer = result.GetValue(_vr),
            ReportStartupPhases = result.GetValue(_startupPhases),
        };
    }
}
