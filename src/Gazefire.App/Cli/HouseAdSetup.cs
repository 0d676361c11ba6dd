using Gazefire.Desktop.Ads;

namespace Gazefire.App.Cli;

/// <summary>The house-ads network a run's <c>--ads</c> asks for.</summary>
public static class HouseAdSetup
{
    /// <summary>
    /// The network's options; null for <see cref="AdsChoice.None"/>. A scripted run gets the
    /// deterministic network, whose ads come on the same frames every time.
    /// </summary>
    public static HouseAdOptions? For(AdsChoice choice, bool deterministic, TextWriter diagnostics)
    {
        var mode = choice switch
        {
            AdsChoice.House => HouseAdMode.House,
            AdsChoice.NoFill => HouseAdMode.NoFill,
            AdsChoice.Offline => HouseAdMode.Offline,
            _ => (HouseAdMode?)null,
        };
        if (mode is not { } chosen)
        {
            return null;
        }

        return new HouseAdOptions
        {
            Mode = chosen,
            Deterministic = deterministic,
            // A played run's no-fill draws differ each time, as a real network's would.
            Seed = deterministic ? 1 : Environment.TickCount,
            Diagnostics = diagnostics,
        };
    }
}
