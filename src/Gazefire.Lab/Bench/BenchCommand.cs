/*
 * Declares the command line of the bench and turns what was parsed into the BenchOptions record
 * that BenchProgram.Run works from. The constructor registers the options, adds one validator for
 * rules that span options or need more than a well-formed value, and sets the action. That action
 * calls ReadOptions and passes the record, with the invocation's output and error writers, to
 * BenchProgram.Run, whose return value becomes the exit code. Child processes come through the
 * same parsing and validation, using the hidden options.
 */
using System.CommandLine;
using Gazefire.App.Cli;
using Gazefire.Game;

namespace Gazefire.Lab.Bench;

/// <summary><c>gazefire-lab bench</c>: time the frame of a busy play scene against an empty one, and with a window against a bare raylib program.</summary>
internal sealed class BenchCommand : Command, IGameCommand
{
    /// <summary>The word that names this command on the command line.</summary>
    public const string Word = "bench";

    // The bench's child processes are started with these; they are not a player's options, so not listed.
    public const string ChildOption = "--child";
    public const string ModeOption = "--mode";
    public const string RecordOption = "--record";
    public const string ShotFrameOption = "--shot-frame";
    public const string ShotOutOption = "--shot-out";
    public const string FieldOption = "--field";

    /// <summary>
    /// The parse function gives null for text that is no positive whole number or lies outside the
    /// limits: 99 gives null, 100 is taken. The default of 1200 is what lets ReadOptions use the
    /// value without a null check.
    /// </summary>
    private readonly Option<int?> _frames = CliOptions.Value<int?>(
        "--frames",
        "N",
        "Frames to time (with --reference each hand-held window run times at least 3600, sixty seconds of play, and each viewer run 2400).",
        text => NumberText.TryParsePositiveInt(text, out var n) && n >= BenchOptions.MinFrames && n <= BenchOptions.MaxFrames ? n : null,
        $"a whole number from {BenchOptions.MinFrames} to {BenchOptions.MaxFrames}",
        () => BenchOptions.DefaultFrames);

    private readonly Option<string?> _scene = CliOptions.Scene("Play scene to keep busy.", SceneNames.Play, BenchOptions.DefaultScene);
    private readonly Option<bool> _window = CliOptions.Flag("--window", "Also draw the busy scene in a window with vertical sync off, the head sweeping and the close button up, and time its frames, in the hand-held mode and in the viewer; then the busy scene with the frame cap on and the Title screen with the cap on and off, for their CPU time per second.");
    private readonly Option<bool> _reference = CliOptions.Flag("--reference", "With --window: time a bare Raylib-cs program drawing the very same frames (and its own stereo mode for the viewer) and a bare window start, in turn with the game's, and print the game, the bare program and their ratio for each figure.");
    private readonly Option<ScreenSize?> _size = CliOptions.Size("Window size in pixels, with --window (default 1280x800).");

    /// <summary>
    /// Each hidden option must be followed by one value when it is given. The types are nullable so
    /// that an option left out reads as null, which is how BenchProgram tells a top-level run from
    /// a child.
    /// </summary>
    private readonly Option<string?> _child = new(ChildOption) { Arity = ArgumentArity.ExactlyOne, Hidden = true };
    private readonly Option<string?> _mode = new(ModeOption) { Arity = ArgumentArity.ExactlyOne, Hidden = true };
    private readonly Option<string?> _record = new(RecordOption) { Arity = ArgumentArity.ExactlyOne, Hidden = true };
    private readonly Option<int?> _shotFrame = new(ShotFrameOption) { Arity = ArgumentArity.ExactlyOne, Hidden = true };
    private readonly Option<string?> _shotOut = new(ShotOutOption) { Arity = ArgumentArity.ExactlyOne, Hidden = true };
    private readonly Option<int?> _field = new(FieldOption) { Arity = ArgumentArity.ExactlyOne, Hidden = true };

    public BenchCommand()
        : base(Word, "Time the frames of a busy play scene (level 10, 10 or more enemies) against an empty scene, headless and with --window in a window (and with --reference against a bare raylib program and the start against a minimal raylib program), then the field raised to 10, 100 and 1000 enemies; print the figures as ratios, then one JSON line.")
    {
        Options.Add(_frames);
        Options.Add(_scene);
        Options.Add(_window);
        Options.Add(_reference);
        Options.Add(_size);
        Options.Add(_child);
        Options.Add(_mode);
        Options.Add(_record);
        Options.Add(_shotFrame);
        Options.Add(_shotOut);
        Options.Add(_field);
        // Runs while the line is parsed; an error added here keeps the action from starting, so a
        // bad combination costs no measuring time.
        Validators.Add(result =>
        {
            // Looks at whether the options were given, not at their values. A child is exempt
            // because it draws at the size it is handed without --window being on its line.
            if (result.GetResult(_size) is not null && result.GetResult(_window) is null && result.GetResult(_child) is null)
            {
                result.AddError("--size only applies with --window");
            }

            if (result.GetResult(_reference) is not null && result.GetResult(_window) is null)
            {
                result.AddError("--reference only applies with --window");
            }

            // An absent option is null and skips the check. A typed 0 is refused, because
            // ReadOptions uses 0 to mean that no field was asked for. The upper limit is the last
            // entry of the list, so that entry has to stay the largest.
            if (result.GetValue(_field) is { } field && (field < 1 || field > ScalingBench.Fields[^1]))
            {
                result.AddError($"--field must be from 1 to {ScalingBench.Fields[^1]}, not {field}");
            }

            // The recording goes into a folder the bench has made for it; said at once, not after the run.
            if (result.GetValue(_record) is { } folder && !Directory.Exists(folder))
            {
                result.AddError($"--record must name an existing folder, not '{folder}'");
            }
        });
        SetAction(result => BenchProgram.Run((BenchOptions)ReadOptions(result), result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
    }

    /// <summary>
    /// Expects a result that parsed without errors, since the null-forgiving reads of frames and
    /// scene rest on their defaults. The size stays null when not given, and BenchProgram.Run then
    /// puts in the default.
    /// </summary>
    public object ReadOptions(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // A picture needs both its frame number and its path. With only one of the two, Shot stays
        // null and no error is raised here.
        var shotFrame = result.GetValue(_shotFrame);
        var shotOut = result.GetValue(_shotOut);
        return new BenchOptions
        {
            Frames = result.GetValue(_frames)!.Value,
            Scene = result.GetValue(_scene)!,
            Window = result.GetValue(_window),
            Reference = result.GetValue(_reference),
            Size = result.GetValue(_size),
            Child = result.GetValue(_child),
            Mode = result.GetValue(_mode),
            RecordFolder = result.GetValue(_record),
            Field = result.GetValue(_field) ?? 0,
            Shot = shotFrame is { } frame && shotOut is { } path ? new FrameShot(frame, path) : null,
        };
    }
}
