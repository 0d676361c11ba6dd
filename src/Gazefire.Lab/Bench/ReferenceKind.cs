using Gazefire.App.Cli;
using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Bench;

/// <summary>One kind of run of <see cref="ReferenceSuite"/> (a display mode in a window size), and what its runs gave.</summary>
internal sealed class ReferenceKind(string name, string mode, ScreenSize size, int frames, int rounds, int? rasteriserThreads = null)
{
    public string Name { get; } = name;

    public string Mode { get; } = mode;

    public ScreenSize Size { get; } = size;

    public int Frames { get; } = frames;

    /// <summary>Runs of each program; the figures are the medians over them.</summary>
    public int Rounds { get; } = rounds;

    /// <summary>The software rasteriser's thread count for both programs' runs; null for the bench's own.</summary>
    public int? RasteriserThreads { get; } = rasteriserThreads;

    /// <summary>The folder the game recorded this kind's frames into, for the bare reference.</summary>
    public string? Recording { get; set; }

    public string? GamePicture { get; set; }

    public string? BarePicture { get; set; }

    public List<RunResult> Game { get; } = [];

    public List<RunResult> Bare { get; } = [];

    public SideBySide Figures => new(Game, Bare);
}
