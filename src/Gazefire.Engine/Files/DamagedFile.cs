using Gazefire.Engine.Core;

namespace Gazefire.Engine.Files;

/// <summary>
/// Keeps a settings file that could not be read for the player to inspect: renamed to the first
/// free "name.corrupt-N" beside it, never over an earlier copy.
/// </summary>
public static class DamagedFile
{
    /// <summary>Moves <paramref name="path"/> aside; the outcome says where, or why it stayed.</summary>
    public static AsideOutcome MoveAside(string path, int maxCopies)
    {
        try
        {
            for (var n = 1; n <= maxCopies; n++)
            {
                var aside = $"{path}.corrupt-{n}";
                if (FileFacts.Of(aside).Kind != FileKind.Missing || IsLink(aside))
                {
                    continue;
                }

                try
                {
                    File.Move(path, aside, overwrite: false);
                    return new AsideOutcome(aside, $"moved aside to '{MessageText.Escape(aside)}'");
                }
                catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
                {
                    // Another process took this name between the look and the move.
                }
            }

            return new AsideOutcome(null, $"kept in place (no free name beside it: already {maxCopies} copies)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new AsideOutcome(null, $"kept in place (it could not be moved aside: {MessageText.Reason(e)})");
        }
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;
}
