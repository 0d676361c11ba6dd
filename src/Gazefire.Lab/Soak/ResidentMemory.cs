using System.Globalization;

namespace Gazefire.Lab.Soak;

/// <summary>The process's resident memory, as the kernel counts it (VmRSS in /proc/self/status).</summary>
public static class ResidentMemory
{
    private const string StatusPath = "/proc/self/status";

    /// <summary>Resident bytes now; null where the kernel does not say (no /proc, another system).</summary>
    public static long? Bytes()
    {
        try
        {
            return Parse(File.ReadAllText(StatusPath));
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The VmRSS line of a status text ("VmRSS:    285312 kB") in bytes; null without one.</summary>
    public static long? Parse(string status)
    {
        ArgumentNullException.ThrowIfNull(status);
        foreach (var line in status.Split('\n'))
        {
            if (!line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                continue;
            }

            var parts = line["VmRSS:".Length..].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2 && parts[1] == "kB"
                && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kilobytes))
            {
                return kilobytes * 1024;
            }

            return null;
        }

        return null;
    }
}
