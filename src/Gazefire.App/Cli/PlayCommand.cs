/*
 * Declares the options of the plain run and turns a parsed line into a call that opens the game
 * window. GameCommandLine builds this root for each line it parses and hangs the other command
 * words under it. ReadOptions gathers the parsed values into one PlayOptions, and the action set
 * in the constructor passes that to DesktopLauncher.Play, whose return value becomes the exit
 * code.
 */
using System.CommandLine;
using Gazefire.Desktop.Webcam;
using Gazefire.Engine.Settings;
using Gazefire.Game;

namespace Gazefire.App.Cli;

/// <summary><c>gazefire</c> with no command word: open the game window and play.</summary>
internal sealed class PlayCommand : RootCommand, IGameCommand
{
    private readonly Option<ScreenSize?> _size = CliOptions.Size("Window size in pixels (default 960x640).");
    private readonly Option<bool> _fullscreen = CliOptions.Flag("--fullscreen", "Start in full screen.");
    private readonly Option<string?> _prefs = CliOptions.Path("--prefs", "PATH", "Preferences file to use instead of the player's own.");
    private readonly Option<string?> _scene = CliOptions.Scene("Scene to start in.", SceneNames.All, SceneNames.Title);
    private readonly Option<string?> _mode = CliOptions.Mode("Display mode to store in the player's preferences before the game starts.");
    private readonly Option<bool> _unlocked = CliOptions.Flag("--unlocked", "Draw as fast as the machine can: no vertical sync, and no cap at the display's refresh (for benchmarks).");
    private readonly Option<string?> _camera = CliOptions.Camera("Store the answer to \"may Gazefire use your webcam?\" (ask: forget it and ask again when a stage wants the camera).");
    private readonly Option<AdsChoice?> _ads = CliOptions.Ads();
    private readonly Option<ViewerChoice?> _vr = CliOptions.Vr();

    public PlayCommand()
        : base("Gazefire, a gaze-shooting game: look at the enemies to shoot them. With no command, opens the game window. Exit codes: 0 done, 1 the window could not open, 2 bad arguments.")
    {
        // --version names the build and the commit it came from (a bug report needs both), and the
        // help says where the log of the last runs is.
        VersionLine.Install(this);

        // An option left out here is unknown to the parser, and the "did you mean" hints, which
        // read this same collection, cannot suggest it.
        Options.Add(_size);
        Options.Add(_fullscreen);
        Options.Add(_prefs);
        Options.Add(_scene);
        Options.Add(_mode);
        Options.Add(_unlocked);
        Options.Add(_camera);
        Options.Add(_ads);
        Options.Add(_vr);
        // GameCommandLine.Parse fills ParsedCommand.Options only when the result's action is this
        // one. The error writer is the one GameProgram.Invoke put in the invocation configuration.
        SetAction(result => DesktopLauncher.Play((PlayOptions)ReadOptions(result), result.InvocationConfiguration.Error));
    }

    /// <summary>
    /// Runs twice for a played line, in GameCommandLine.Parse and again in the action, so it should
    /// only read the result and change nothing.
    /// </summary>
    public object ReadOptions(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var camera = result.GetValue(_camera);
        // A null consent alone does not show whether --camera was given; ReplaceCameraConsent
        // below carries that.
        var consent = CameraConsentOption.TryParse(camera, out var answer) ? answer : null;
        return new PlayOptions(
            result.GetValue(_size),
            result.GetValue(_fullscreen),
            result.GetValue(_prefs),
            result.GetValue(_scene)!,
            result.GetValue(_mode),
            result.GetValue(_unlocked))
        {
            ReplaceCameraConsent = camera is not null,
            CameraConsent = consent,
            Ads = result.GetValue(_ads) ?? AdsChoice.House,
            Viewer = result.GetValue(_vr),
        };
    }
}
