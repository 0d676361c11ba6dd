using System.Reflection;

namespace Gazefire.App.Logging;

/// <summary>
/// Which build this is: the version the project file gives and the commit it was built from
/// (the SDK writes both into the assembly as "VERSION+COMMIT"), for <c>--version</c> and the log's
/// first line, so a bug report can name the build exactly.
/// </summary>
public static class BuildVersion
{
    private const int ShortCommit = 12;

    private static readonly (string Version, string Commit) Build = Parse(
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    public static string Version => Build.Version;

    /// <summary>The commit's first 12 hex digits, or "unknown" for a build made outside a git checkout.</summary>
    public static string Commit => Build.Commit;

    /// <summary>"gazefire 0.9.0 (commit f23feb4cc45d)".</summary>
    public static string Line => $"gazefire {Version} (commit {Commit})";

    internal static (string Version, string Commit) Parse(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational))
        {
            return ("unknown", "unknown");
        }

        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0)
        {
            return (informational, "unknown");
        }

        var version = informational[..plus];
        var commit = informational[(plus + 1)..];
        if (commit.Length == 0 || !commit.All(char.IsAsciiHexDigit))
        {
            return (version, "unknown");
        }

        return (version, commit.Length > ShortCommit ? commit[..ShortCommit] : commit);
    }
}
