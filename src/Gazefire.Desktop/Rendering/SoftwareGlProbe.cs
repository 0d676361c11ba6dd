namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Whether GL draws on the processor. Mesa's software rasterisers live in their own libraries,
/// so the process's loaded-library list tells, once the window has opened. Null where that list
/// cannot be read (not Linux). Newer Mesa builds put every driver in one library; there the
/// answer is false and the caller simply keeps its hardware settings.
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
