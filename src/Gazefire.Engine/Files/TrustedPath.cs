using Gazefire.Engine.Core;

namespace Gazefire.Engine.Files;

/// <summary>
/// The one rule for every file and folder the game reads or writes (preferences, the desktop
/// settings, the replays folder, screenshots, output folders). Each part of the path is looked at
/// in turn, and a symbolic link on the way is followed only when the link and what it points to
/// are the player's own (or the system's: root's links, like a /home that lives elsewhere, are the
/// machine's layout), what it points to exists, and the folder holding the link cannot be written
/// by others, who could otherwise swap the link for one of their own between our look and our
/// write. A folder on the way that anyone may change (world-writable without the sticky bit) is
/// refused as well: whatever we put below it could be moved or replaced. Everything else is
/// refused with <see cref="UntrustedPathException"/>; what is not there yet is fine (it is made
/// later, by us).
/// </summary>
public static class TrustedPath
{
    // As the kernel's own limit on links followed for one path.
    private const int MaxLinks = 40;
    private const uint RootId = 0;

    /// <summary>
    /// The real path a read or write of <paramref name="path"/> lands on, every link on the way
    /// checked and followed; the part that does not exist yet is kept as given.
    /// </summary>
    /// <exception cref="UntrustedPathException">A part of the path breaks the rule.</exception>
    /// <exception cref="IOException">A part of the path cannot be looked at.</exception>
    public static string Resolve(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        if (!OperatingSystem.IsLinux())
        {
            // No owners or modes to judge by: links are followed as the system follows them.
            return new FileInfo(full).LinkTarget is null ? full : File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }

        var me = FileFacts.CurrentUserId;
        var rest = new Stack<string>();
        Push(rest, full);
        var at = "/";
        var links = 0;
        while (rest.TryPop(out var name))
        {
            var next = Path.Join(at, name);
            var entry = FileFacts.OfEntry(next);
            switch (entry.Kind)
            {
                case FileKind.Missing:
                    // Nothing further exists: the rest is made by us, below a part that passed.
                    while (rest.TryPop(out var missing))
                    {
                        next = Path.Join(next, missing);
                    }

                    return next;
                case FileKind.Link:
                    if (++links > MaxLinks)
                    {
                        throw Refused(next, "leads through too many links");
                    }

                    CheckLink(next, entry, FileFacts.Of(at), me);
                    var text = new FileInfo(next).LinkTarget!;
                    Push(rest, Path.GetFullPath(text, at));
                    at = "/";
                    continue;
                case FileKind.Directory when rest.Count > 0 && entry.AnyoneCanReplaceEntries:
                    throw Refused(next, "is a folder anyone can change");
            }

            at = next;
        }

        return at;
    }

    private static void CheckLink(string link, FileFacts entry, FileFacts holder, uint? me)
    {
        if (!IsTrustedOwner(entry.OwnerId, me))
        {
            throw Refused(link, "is a link that belongs to someone else");
        }

        if (holder.OthersCanWrite)
        {
            throw Refused(link, "is a link in a folder others can write");
        }

        var target = FileFacts.Of(link);
        if (target.Kind == FileKind.Missing)
        {
            throw Refused(link, "is a link to nothing");
        }

        if (!IsTrustedOwner(target.OwnerId, me))
        {
            throw Refused(link, "is a link to something that belongs to someone else");
        }
    }

    private static bool IsTrustedOwner(uint? owner, uint? me) => owner is null || owner == me || owner == RootId;

    /// <summary>Puts the parts of an absolute path on the stack, the first on top.</summary>
    private static void Push(Stack<string> rest, string absolute)
    {
        var parts = absolute.Split('/', StringSplitOptions.RemoveEmptyEntries);
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            rest.Push(parts[i]);
        }
    }

    private static UntrustedPathException Refused(string part, string why) => new($"'{MessageText.Escape(part)}' {why}");
}
