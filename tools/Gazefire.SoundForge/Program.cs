using Gazefire.SoundForge;
using Gazefire.Tools;

// Renders every sound of the game into WAV files. Everything is computed from fixed seeds and
// fixed arithmetic in a fixed order, so two runs produce the same bytes and the committed
// assets can be checked against a fresh render (see verify.sh).
string? outDir = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length:
            outDir = args[++i];
            break;
        case "-h" or "--help":
            Console.WriteLine("usage: gazefire-soundforge [--out DIR]   (default: <repo>/src/Gazefire/assets/audio)");
            return 0;
        default:
            Console.Error.WriteLine($"gazefire-soundforge: unknown argument '{args[i]}' (try --help)");
            return 2;
    }
}

if (outDir is null)
{
    string? root = RepositoryRoot.Find(Environment.CurrentDirectory, AppContext.BaseDirectory);
    if (root is null)
    {
        Console.Error.WriteLine($"gazefire-soundforge: no {RepositoryRoot.MarkerFile} above this folder; pass --out DIR");
        return 1;
    }

    outDir = Path.Combine(root, "src", "Gazefire", "assets", "audio");
}

Directory.CreateDirectory(outDir);
foreach (SoundAsset asset in SoundCatalogue.All)
{
    double[] samples = SoundCatalogue.Finish(asset);
    string path = Path.Combine(outDir, asset.FileName);
    WavWriter.Write(path, samples);
    double peak = samples.Max(Math.Abs);
    Console.WriteLine(
        $"{asset.FileName,-24} {samples.Length / (double)AudioFormat.SampleRate,7:0.000} s  " +
        $"peak {20 * Math.Log10(peak),6:0.00} dBFS  rms {20 * Math.Log10(Normaliser.Rms(samples)),6:0.00} dBFS");
}

return 0;
