/*
 * Renders the game's textures from the command line: the output folder comes from the arguments or
 * the repository root, then the painters share one TextureWriter, whose per-folder counts are
 * printed last. Bad arguments or no folder give exit code 2 before anything is painted.
 */
using Gazefire.ArtForge;
using Gazefire.ArtForge.Painters;
using Gazefire.Tools;

string? outDir = null;
for (int i = 0; i < args.Length; i++)
{
    // A trailing "--out" with no value fails this test and is reported as unknown; if repeated,
    // the last one wins.
    if (args[i] == "--out" && i + 1 < args.Length)
    {
        outDir = args[++i];
    }
    else
    {
        Console.Error.WriteLine($"gazefire-artforge: unknown argument '{args[i]}' (usage: [--out DIR])");
        return 2;
    }
}

if (outDir == null)
{
    string? root = RepositoryRoot.Find(Directory.GetCurrentDirectory(), AppContext.BaseDirectory);
    if (root == null)
    {
        Console.Error.WriteLine($"gazefire-artforge: no {RepositoryRoot.MarkerFile} above the current folder; pass --out DIR");
        return 2;
    }

    outDir = Path.Combine(root, "src", "Gazefire", "assets", "textures");
}

var output = new TextureWriter(Path.GetFullPath(outDir));
IPainter[] painters =
[
    new EnemyPainter(), new BulletPainter(), new PlayerPainter(),
    new WorldPainter(), new SceneryPainter(), new ReticlePainter(),
    new BurstPainter(), new WoundPainter(), new ThreatPainter(),
    new PanelPainter(), new RulePanelPainter(),
    new ButtonPainter(), new BackdropPainter(), new SettingsPainter(), new WindowIconPainter(),
    new BannerPainter(), new InterstitialPainter(), new RewardedPainter(),
];
// Blocks until the painters finish, in no fixed order, so the counts below are final; an exception
// in one surfaces here and skips the summary.
Parallel.ForEach(painters, p => p.Paint(output));

foreach (var (folder, count) in output.CountPerFolder)
{
    Console.WriteLine($"{folder}: {count}");
}

Console.WriteLine($"wrote {output.CountPerFolder.Values.Sum()} pictures to {Path.GetFullPath(outDir)}");
return 0;
