/*
 * Checks which preferences path PreferenceLocation.Resolve picks from the command line and the
 * environment. A row of Cases packs its settings into one string, which the test splits into a
 * dictionary before calling Resolve, so no real environment variable is read or changed.
 */
using Gazefire.Engine.Preferences;

namespace Gazefire.Engine.Tests.Preferences;

public sealed class PreferenceLocationTests
{
    private const string Full = "prefs=/p/cli.json GAZEFIRE_PREFS=/p/env.json XDG_CONFIG_HOME=/xdg HOME=/home/ann";

    /// <summary>
    /// Going down the rows, the strongest source is taken away and the next must win. An empty
    /// variable counts as unset, a relative XDG_CONFIG_HOME is passed over for HOME, and null means
    /// that no source gave a path.
    /// </summary>
    public static TheoryData<string, string?, string> Cases => new()
    {
        { "", "/p/cli.json", Full },
        { "", "/p/env.json", "GAZEFIRE_PREFS=/p/env.json XDG_CONFIG_HOME=/xdg HOME=/home/ann" },
        { "", "/xdg/gazefire/preferences.json", "GAZEFIRE_PREFS= XDG_CONFIG_HOME=/xdg HOME=/home/ann" },
        { "", "/home/ann/.config/gazefire/preferences.json", "XDG_CONFIG_HOME= HOME=/home/ann" },
        { "", "/home/ann/.config/gazefire/preferences.json", "XDG_CONFIG_HOME=rel HOME=/home/ann" },
        { "", null, "XDG_CONFIG_HOME=" },
        { "windows", "/p/env.json", "GAZEFIRE_PREFS=/p/env.json APPDATA=C:/Users/ann/AppData/Roaming" },
        { "windows", "C:/Users/ann/AppData/Roaming/gazefire/preferences.json",
            "XDG_CONFIG_HOME=/xdg HOME=/home/ann APPDATA=C:/Users/ann/AppData/Roaming" },
        { "windows", null, "HOME=/home/ann" },
    };

    /// <summary>
    /// <paramref name="settings"/> lists NAME=VALUE pairs; "prefs" stands for the --prefs value.
    /// Expected paths use '/' and are compared with the platform's separator swapped in.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ResolvesInPriorityOrder(string platform, string? expected, string settings)
    {
        var environment = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (string pair in settings.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The limit of 2 splits at the first '=' only, and "XDG_CONFIG_HOME=" yields an empty
            // value, not a missing one.
            string[] parts = pair.Split('=', 2);
            environment[parts[0]] = parts[1];
        }

        // Takes the command-line value out so Resolve doesn't see it as a variable; it is null
        // when the row has none.
        environment.Remove("prefs", out string? commandLine);

        string? resolved = PreferenceLocation.Resolve(commandLine, environment, windows: platform == "windows");

        Assert.Equal(expected, resolved?.Replace(Path.DirectorySeparatorChar, '/'));
    }
}
