using System.Diagnostics;
using System.Globalization;

namespace Gazefire.Desktop.Hosting;

/// <summary>
/// When each phase of the process's start was reached, on the monotonic clock that
/// <see cref="Stopwatch"/> reads (one clock for every process of the machine, so a parent that
/// noted when it started us can subtract). Only the first time a phase is reached counts. Noting
/// costs a clock read; nothing is written unless asked (<see cref="Write"/>).
/// </summary>
public static class StartupClock
{
    /// <summary>The prefix of each line <see cref="Write"/> gives: "startup: PHASE TICKS".</summary>
    public const string LinePrefix = "startup: ";

    private static readonly long[] Stamps = new long[Enum.GetValues<StartupPhase>().Length];

    public static void Mark(StartupPhase phase)
    {
        ref var stamp = ref Stamps[(int)phase];
        if (stamp == 0)
        {
            stamp = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>The clock reading of a phase; 0 when it has not been reached.</summary>
    public static long At(StartupPhase phase) => Stamps[(int)phase];

    /// <summary>One line per phase reached: its name and the clock reading in <see cref="Stopwatch"/> ticks.</summary>
    public static void Write(TextWriter target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var phase in Enum.GetValues<StartupPhase>())
        {
            if (At(phase) != 0)
            {
                target.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{LinePrefix}{phase} {At(phase)}"));
            }
        }
    }

    /// <summary>Reads one line of <see cref="Write"/>; false for any other line.</summary>
    public static bool TryRead(string line, out StartupPhase phase, out long ticks)
    {
        ArgumentNullException.ThrowIfNull(line);
        phase = default;
        ticks = 0;
        if (!line.StartsWith(LinePrefix, StringComparison.Ordinal))
        {
            return false;
        }

        var parts = line[LinePrefix.Length..].Split(' ');
        return parts.Length == 2
            && Enum.TryParse(parts[0], ignoreCase: false, out phase)
            && Enum.IsDefined(phase)
            && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out ticks);
    }
}
