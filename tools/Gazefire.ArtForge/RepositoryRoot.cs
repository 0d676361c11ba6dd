namespace Gazefire.ArtForge;

/// <summary>Finds the repository by walking up to the folder that holds Gazefire.slnx.</summary>
public static class RepositoryRoot
{
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gazefire.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
