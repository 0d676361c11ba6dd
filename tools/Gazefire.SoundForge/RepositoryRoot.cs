/*
 * Tries the start folders in argument order and climbs from each towards the root, returning the
 * first folder that holds the marker file, or null when no climb finds it.
 */
namespace Gazefire.SoundForge;

/// <summary>Finds the repository by walking up to the folder that holds Gazefire.slnx.</summary>
public static class RepositoryRoot
{
    public const string MarkerFile = "Gazefire.slnx";

    public static string? Find(params string[] startFolders)
    {
        ArgumentNullException.ThrowIfNull(startFolders);
        foreach (string start in startFolders)
        {
            // The start folder itself is tested first; Parent is null at the root, which ends the
            // climb.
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
