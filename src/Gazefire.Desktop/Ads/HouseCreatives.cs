namespace Gazefire.Desktop.Ads;

/// <summary>
/// The pictures the house network serves, found once in its folder: banners (banner_*.png),
/// interstitials (interstitial_*.png), rewarded ads (rewarded*.png), and the AD badge and close
/// button they are drawn with. Each kind is served in turn, in file-name order, so every creative
/// gets its showing.
/// </summary>
internal sealed class HouseCreatives
{
    private readonly string[][] _byKind;
    private readonly int[] _next = new int[3];

    private HouseCreatives(string[] banners, string[] interstitials, string[] rewarded, string? badge, string? close)
    {
        _byKind = [banners, interstitials, rewarded];
        Badge = badge;
        Close = close;
    }

    public string? Badge { get; }

    public string? Close { get; }

    public static HouseCreatives Find(string folder, TextWriter diagnostics)
    {
        var creatives = new HouseCreatives(
            Pictures(folder, "banner_*.png"),
            Pictures(folder, "interstitial_*.png"),
            Pictures(folder, "rewarded*.png"),
            Pictures(folder, "badge.png").FirstOrDefault(),
            Pictures(folder, "close.png").FirstOrDefault());
        foreach (var kind in new[] { HouseAdKind.Banner, HouseAdKind.Interstitial, HouseAdKind.Rewarded })
        {
            if (creatives.Count(kind) == 0)
            {
                diagnostics.WriteLine($"gazefire: house ads: no {kind.ToString().ToLowerInvariant()} pictures in '{folder}'; those loads will come back empty");
            }
        }

        return creatives;
    }

    public int Count(HouseAdKind kind) => _byKind[(int)kind].Length;

    /// <summary>The next creative of a kind, in turn; null when there is none. Not thread-safe: the network calls it under its lock.</summary>
    public string? Next(HouseAdKind kind)
    {
        var pictures = _byKind[(int)kind];
        if (pictures.Length == 0)
        {
            return null;
        }

        var index = _next[(int)kind];
        _next[(int)kind] = (index + 1) % pictures.Length;
        return pictures[index];
    }

    private static string[] Pictures(string folder, string pattern)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }

        // Plain files only: a link planted in the folder is not followed.
        var found = new List<string>();
        foreach (var path in Directory.EnumerateFiles(folder, pattern))
        {
            if ((File.GetAttributes(path) & FileAttributes.ReparsePoint) == 0)
            {
                found.Add(path);
            }
        }

        found.Sort(StringComparer.Ordinal);
        return [.. found];
    }
}
