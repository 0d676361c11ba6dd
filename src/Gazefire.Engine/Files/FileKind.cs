namespace Gazefire.Engine.Files;

/// <summary>What sits at a path: after following any symbolic links, unless asked for the entry itself.</summary>
public enum FileKind
{
    /// <summary>Nothing there (or a link whose target is gone).</summary>
    Missing,

    Regular,

    Directory,

    /// <summary>A device, a named pipe or a socket: never a settings file.</summary>
    Special,

    /// <summary>A symbolic link itself (only from <see cref="FileFacts.OfEntry"/>, which does not follow it).</summary>
    Link,
}
