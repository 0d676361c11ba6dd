/*
 * Declares the soak's command line and hands each run to one of two runners. The constructor
 * registers the options, a validator that ties --minutes to --window, and the action. When the
 * command runs, the action turns the parse result into a SoakOptions through ReadOptions, and
 * whether its WindowMinutes is set picks WindowSoak or SoakRunner. The runner's result becomes the
 * exit code.
 */
using System.CommandLine;
using Gazefire.App.Cli;

namespace Gazefire.Lab.Soak;

/// <summary><c>gazefire-lab soak</c>: the bots through every play scene, every rule of play checked every frame.</summary>
internal sealed class SoakCommand : Command, IGameCommand
{
    /// <summary>The word that names this command on the command line.</summary>
    public const string Word = "soak";

    /// <summary>
    /// Nullable so the converter can answer null for text it does not accept, such as 10000001, one
    /// above MaxFrames.
    /// </summary>
    private readonly Option<int?> _frames = CliOptions.Value<int?>(
        "--frames",
        "N",
        "Frames each bot plays in each play scene (the headless soak).",
        text => NumberText.TryParsePositiveInt(text, out var n) && n <= SoakOptions.MaxFrames ? n : null,
        $"a whole number from 1 to {SoakOptions.MaxFrames}",
        () => SoakOptions.DefaultFrames);

    /// <summary>
    /// Null marks rejected text here too, since 0 is itself a valid seed and could not serve as the
    /// marker.
    /// </summary>
    private readonly Option<ulong?> _seed = CliOptions.Value<ulong?>(
        "--seed",
        "S",
        "Seed of the first run; each later run takes the next one (the headless soak).",
        text => NumberText.TryParseUnsignedLong(text, out var n) ? n : null,
        "a whole number, 0 or more",
        () => SoakOptions.DefaultSeed);

    private readonly Option<bool> _window = CliOptions.Flag(
        "--window",
        "Run the game in a real window instead: round every screen (Title with its interstitial, settings, stage select with a rewarded ad, every play scene in both modes with the pause card, the camera question, window resizes and full screen) with the house ads on, driven through the game's own input. Resident memory (VmRSS) is read every 5 s, each reading printed, with a JSON summary at the end. Exit code 1, with one line, when the run's last reading (taken on the Title screen, where the tour goes once the time is up) stands more than 5 % above the level at the end of the first minute (the last reading taken at or before 60 s, in the menus), or when the window closes early.");

    /// <summary>
    /// Has no default factory, unlike frames and seed: a default would give the option a result
    /// even when it was not typed, and the validator would then refuse a plain headless run.
    /// ReadOptions fills in the default instead.
    /// </summary>
    private readonly Option<double?> _minutes = CliOptions.Value<double?>(
        "--minutes",
        "M",
        $"With --window: how long the window run lasts, in real minutes (default {SoakOptions.DefaultWindowMinutes}); a run of a minute or less is not judged.",
        text => NumberText.TryParseFinite(text, out var m) && m > 0 && m <= WindowSoak.MaxMinutes ? m : null,
        $"a number of minutes above 0 and at most {WindowSoak.MaxMinutes}");

    public SoakCommand()
        : base(Word, "Play every play scene headless with the gaze bot and the idle bot, checking the rules of play after every frame (hit points 0 to 100, score at most 99,999,999, level 0 to 9, no negative counts, events after their causes); report managed memory at the start and the end. Exit code 1 at the first broken rule, with its frame and scene. With --window, a long run of the game in a real window that watches its resident memory instead.")
    {
        Options.Add(_frames);
        Options.Add(_seed);
        Options.Add(_window);
        Options.Add(_minutes);
        Validators.Add(result =>
        {
            if (result.GetResult(_minutes) is not null && result.GetResult(_window) is null)
            {
                result.AddError("--minutes only applies with --window");
            }
        });
        SetAction(result =>
        {
            // The cast holds because ReadOptions builds nothing but a SoakOptions.
            var options = (SoakOptions)ReadOptions(result);
            var output = result.InvocationConfiguration.Output;
            var errors = result.InvocationConfiguration.Error;
            // Only the minutes go to the window run; frames and seed matter to the headless one
            // alone.
            if (options.WindowMinutes is { } minutes)
            {
                return WindowSoak.Run(minutes, output, errors);
            }

            return SoakRunner.Run(options, output, errors);
        });
    }

    public object ReadOptions(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // Frames and seed can be unwrapped because their default factories supply a value when the
        // option is left out. The last argument also chooses the kind of run: --window alone gives
        // 30 minutes, --window --minutes 5 gives 5, and no --window gives null, the headless soak.
        return new SoakOptions(
            result.GetValue(_frames)!.Value,
            result.GetValue(_seed)!.Value,
            result.GetValue(_window) ? result.GetValue(_minutes) ?? SoakOptions.DefaultWindowMinutes : null);
    }
}
