/*
 * Defines the bench command line and turns a parse result into a BenchOptions. The constructor
 * registers the options, a validator for the rule that spans two of them, and the action. That
 * action reads the options and passes them, with the invocation's own output and error writers, to
 * BenchProgram.Run, whose return value becomes the exit code.
 */
using System.CommandLine;
using Gazefire.App.Cli;
using Gazefire.Game;

namespace Gazefire.App.Bench;

/// <summary><c>gazefire bench</c>: time the frame of a busy play scene against an empty one.</summary>
internal sealed class BenchCommand : Command, IGameCommand
{
    /// <summary>
    /// Both bounds are inclusive: 100 is accepted, while 99 and "abc" give null, which CliOptions
    /// turns into the error line.
    /// </summary>
    private readonly Option<int?> _frames = CliOptions.Value<int?>(
        "--frames",
        "N",
        "Frames to time.",
        text => NumberText.TryParsePositiveInt(text, out var n) && n >= BenchOptions.MinFrames && n <= BenchOptions.MaxFrames ? n : null,
        $"a whole number from {BenchOptions.MinFrames} to {BenchOptions.MaxFrames}",
        () => BenchOptions.DefaultFrames);

    private readonly Option<string?> _scene = CliOptions.Scene("Play scene to keep busy.", SceneNames.Play, BenchOptions.DefaultScene);
    private readonly Option<bool> _window = CliOptions.Flag("--window", "Also draw the busy scene in a window with vertical sync off and time its frames, as fast as it draws and with the frame cap on, then the Title screen with the cap on and off for its CPU time per second.");
    private readonly Option<ScreenSize?> _size = CliOptions.Size("Window size in pixels, with --window (default 960x640).");

    public BenchCommand()
        : base("bench", "Time the frames of a busy play scene (level 10, 10 or more enemies) against an empty scene, headless and with --window in a window; print the figures as ratios, then one JSON line.")
    {
        Options.Add(_frames);
        Options.Add(_scene);
        Options.Add(_window);
        Options.Add(_size);
        Validators.Add(result =>
        {
            // A parser sees only its own option, so a rule about the pair has to wait until both
            // are parsed.
            if (result.GetResult(_size) is not null && result.GetResult(_window) is null)
            {
                result.AddError("--size only applies with --window");
            }
        });
        SetAction(result => BenchProgram.Run((BenchOptions)ReadOptions(result), result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
    }

    public object ReadOptions(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // Call this only on a result without errors: the defaults fill in an absent --frames or
        // --scene, but a refused value reads as null.
        return new BenchOptions
        {
            Frames = result.GetValue(_frames)!.Value,
            Scene = result.GetValue(_scene)!,
            Window = result.GetValue(_window),
            Size = result.GetValue(_size),
        };
    }
}
