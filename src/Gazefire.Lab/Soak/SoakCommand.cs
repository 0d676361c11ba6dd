using System.CommandLine;
using Gazefire.App.Cli;

namespace Gazefire.Lab.Soak;

/// <summary><c>gazefire-lab soak</c>: the bots through every play scene, every rule of play checked every frame.</summary>
internal sealed class SoakCommand : Command, IGameCommand
{
    /// <summary>The word that names this command on the command line.</summary>
    public const string Word = "soak";

    private readonly Option<int?> _frames = CliOptions.Value<int?>(
        "--frames",
        "N",
        "Frames each bot plays in each play scene.",
        text => NumberText.TryParsePositiveInt(text, out var n) && n <= SoakOptions.MaxFrames ? n : null,
        $"a whole number from 1 to {SoakOptions.MaxFrames}",
        () => SoakOptions.DefaultFrames);

    private readonly Option<ulong?> _seed = CliOptions.Value<ulong?>(
        "--seed",
        "S",
        "Seed of the first run; each later run takes the next one.",
        text => NumberText.TryParseUnsignedLong(text, out var n) ? n : null,
        "a whole number, 0 or more",
        () => SoakOptions.DefaultSeed);

    public SoakCommand()
        : base(Word, "Play every play scene headless with the gaze bot and the idle bot, checking the rules of play after every frame (hit points 0 to 100, score at most 99,999,999, level 0 to 9, no negative counts, events after their causes); report managed memory at the start and the end. Exit code 1 at the first broken rule, with its frame and scene.")
    {
        Options.Add(_frames);
        Options.Add(_seed);
        SetAction(result => SoakRunner.Run((SoakOptions)ReadOptions(result), result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
    }

    public object ReadOptions(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return new SoakOptions(result.GetValue(_frames)!.Value, result.GetValue(_seed)!.Value);
    }
}
