/*
 * Gives a test a uniquely named folder in the system's temporary path and deletes it with
 * everything inside on Dispose.
 */
namespace Gazefire.Engine.Tests.Preferences;

/// <summary>A fresh folder per test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Root = Directory.CreateTempSubdirectory("gazefire-prefs-").FullName;
    }

    public string Root { get; }

    public string PathOf(params string[] parts) => Path.Join([Root, .. parts]);

    /// <summary>
    /// Sorted, since the file system promises no order.
    /// </summary>
    public string[] Files() => [.. Directory.GetFiles(Root).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
