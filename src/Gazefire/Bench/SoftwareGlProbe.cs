namespace Gazefire.Bench;

/// <summary>
/// Whether GL draws on the processor. Mesa's software rasterisers live in their own libraries,
/// so the process's loaded-library list tells without asking GL itself (which only the desktop
/// layer may talk to). Null where that list cannot be read (not Linux).
/// </summary>
public static class SoftwareGlProbe
{
    private static readonly string[] SoftwareLibraries = ["swrast_dri", "llvmpipe", "softpipe"];

    public static bool? IsSoftware(string mapsPath = "/proc/self/maps")
    {
        if (!File.Exists(mapsPath))
        {
            return null;
        }

        try
        {
            foreach (var line in File.ReadLines(mapsPath))
            {
                foreach (var name in SoftwareLibraries)
                {
                    if (line.Contains(name, StringComparison.Ordinal))
                    {
                        return true;
                    }
                }
            }
        }
        catch (IOException)
        {
            return null;
        }

        return false;
    }
}
