namespace Gazefire.Tools;

/// <summary>
/// Finds the repository by walking up to the folder that holds Gazefire.slnx. One file, compiled
/// into each asset generator (each links it), so both find the tree the same way.
/// </summary>
internal static class RepositoryRoot
{
    public const string MarkerFile = "Gazefire.slnx";

    /// <summary>The first repository above any of the folders, tried in order; null when none is.</summary>
    public static string? Find(params string[] startFolders)
    {
        ArgumentNullException.ThrowIfNull(startFolders);
        foreach (var start in startFolders)
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, MarkerFile)))
                {
                    return dir.FullName;
                }
            }
        }

        return null;
    }
}
