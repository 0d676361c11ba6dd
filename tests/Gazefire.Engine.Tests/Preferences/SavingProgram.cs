using System.Globalization;
using Gazefire.Engine.Preferences;

namespace Gazefire.Engine.Tests.Preferences;

/// <summary>
/// The test assembly's entry point, for the crash-safety check: <c>dotnet Gazefire.Engine.Tests.dll
/// save PATH</c> saves the store at PATH over and over, each save a new generation whose every
/// value says which generation it belongs to, until the test kills it.
/// </summary>
public static class SavingProgram
{
    public const string Verb = "save";

    /// <summary>Long enough that the file takes more than one write to the disk.</summary>
    public const int PaddingLength = 20_000;

    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length != 2 || args[0] != Verb)
        {
            Console.Error.WriteLine("usage: Gazefire.Engine.Tests save PATH");
            return 2;
        }

        var store = JsonFilePreferenceStore.Open(args[1], Console.Error);
        for (var generation = store.GetInt("generation") + 1; ; generation++)
        {
            store.SetInt("generation", generation);
            store.SetString("padding", Padding(generation));
            store.Save();
        }
    }

    /// <summary>What generation <paramref name="generation"/> writes beside its number.</summary>
    public static string Padding(int generation) =>
        string.Create(CultureInfo.InvariantCulture, $"{generation}:").PadRight(PaddingLength, (char)('a' + (generation % 26)));
}
