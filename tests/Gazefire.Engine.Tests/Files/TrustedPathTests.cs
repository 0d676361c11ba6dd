/*
 * Checks which symbolic links and folders TrustedPath.Resolve accepts on the way to a file, and
 * that a refusal names the link or folder at fault. Plant builds a link either at the file or at a
 * folder above it and returns both the path to resolve and the link, so the same theories cover
 * both positions. The refused kinds and their reasons come from PlantedLinks. Modes are Unix
 * permission bits written in hex, so these tests do not run on Windows.
 */
using Gazefire.Engine.Files;
using Gazefire.Engine.Tests.Preferences;

namespace Gazefire.Engine.Tests.Files;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class TrustedPathTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // where the link stands: the file itself, or a folder above it
    public static TheoryData<string, string, string> RefusedLinks()
    {
        var rows = new TheoryData<string, string, string>();
        foreach (var where in new[] { "the file", "a folder above" })
        {
            foreach (var row in PlantedLinks.Refused)
            {
                // Pairs each position with each refused kind and its reason, so a kind added to
                // PlantedLinks.Refused is tested in both places.
                rows.Add(where, (string)row[0], (string)row[1]);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(RefusedLinks))]
    public void ALinkThatIsNotThePlayersOwnIsRefusedNamingIt(string where, string kind, string reason)
    {
        var (path, link) = Plant(where, kind);

        var refusal = Assert.Throws<UntrustedPathException>(() => TrustedPath.Resolve(path));

        Assert.Equal($"'{link}' {reason}", refusal.Message);
    }

    [Theory]
    [InlineData("the file")]
    [InlineData("a folder above")]
    public void ThePlayersOwnLinkIsFollowedToWhereItPoints(string where)
    {
        var (path, _) = Plant(where, PlantedLinks.ToTheTarget);

        // With the link on the folder, only that part of the path changes:
        // home/config/settings.json becomes dotfiles/config/settings.json.
        var expected = where == "the file" ? _folder.PathOf("dotfiles", "real.json") : _folder.PathOf("dotfiles", "config", "settings.json");
        Assert.Equal(expected, TrustedPath.Resolve(path));
    }

    [Fact]
    public void EveryLinkOfAChainIsJudgedAndARelativeOneFromItsOwnFolder()
    {
        Directory.CreateDirectory(_folder.PathOf("shared"));
        // 0x3FF is octal 1777, writable by everyone with the sticky bit. The chain is
        // settings.json to shared/hop to ../real.json, so only its second link stands in such a
        // folder.
        File.SetUnixFileMode(_folder.PathOf("shared"), (UnixFileMode)0x3FF);
        File.WriteAllText(_folder.PathOf("real.json"), "{}");
        File.CreateSymbolicLink(_folder.PathOf("shared", "hop"), "../real.json");
        File.CreateSymbolicLink(_folder.PathOf("settings.json"), "shared/hop");

        var refusal = Assert.Throws<UntrustedPathException>(() => TrustedPath.Resolve(_folder.PathOf("settings.json")));

        Assert.Equal($"'{_folder.PathOf("shared", "hop")}' is a link in a folder others can write", refusal.Message);
        // 0x1ED is octal 755. With others unable to write, the same chain resolves, and
        // "../real.json" is taken from shared, where hop stands.
        File.SetUnixFileMode(_folder.PathOf("shared"), (UnixFileMode)0x1ED);
        Assert.Equal(_folder.PathOf("real.json"), TrustedPath.Resolve(_folder.PathOf("settings.json")));
    }

    /// <summary>
    /// 0x1FF is octal 777 and is refused; the sticky bit (1777) or no write for others (755) makes
    /// the folder acceptable.
    /// </summary>
    [Theory]
    [InlineData(0x1FF, true)]
    [InlineData(0x3FF, false)]
    [InlineData(0x1ED, false)]
    public void AFolderOnTheWayThatAnyoneCanChangeIsRefusedUnlessItIsSticky(int mode, bool refused)
    {
        Directory.CreateDirectory(_folder.PathOf("open"));
        File.SetUnixFileMode(_folder.PathOf("open"), (UnixFileMode)mode);
        // Nothing below "open" is created, so Resolve must also cope with a path whose end does
        // not exist yet.
        var path = _folder.PathOf("open", "gazefire", "replays");

        if (refused)
        {
            var refusal = Assert.Throws<UntrustedPathException>(() => TrustedPath.Resolve(path));
            Assert.Equal($"'{_folder.PathOf("open")}' is a folder anyone can change", refusal.Message);
        }
        else
        {
            Assert.Equal(path, TrustedPath.Resolve(path));
        }
    }

    /// <summary>A settings path with a link of the kind at the file itself or at a folder above it; the path and the link.</summary>
    private (string Path, string Link) Plant(string where, string kind)
    {
        if (where == "the file")
        {
            var link = _folder.PathOf("config", "settings.json");
            PlantedLinks.Plant(kind, link, _folder.PathOf("dotfiles", "real.json"), folder: false);
            return (link, link);
        }

        var folderLink = _folder.PathOf("home", "config");
        PlantedLinks.Plant(kind, folderLink, _folder.PathOf("dotfiles", "config"), folder: true);
        return (Path.Join(folderLink, "settings.json"), folderLink);
    }
}
