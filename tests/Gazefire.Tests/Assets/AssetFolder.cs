namespace Gazefire.Tests.Assets;

/// <summary>Where the committed assets are.</summary>
public static class AssetFolder
{
    /// <summary>
    /// A folder under the assets in the repository, e.g. "audio"; the copy beside the tests is
    /// the fallback when the tests run from an installed build with no source tree around them.
    /// </summary>
    public static string Of(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gazefire.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "Gazefire", "assets", name);
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "assets", name);
    }
}
