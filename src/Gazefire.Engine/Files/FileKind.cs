namespace Gazefire.Engine.Files;

/// <summary>What sits at a path, after following any symbolic links.</summary>
public enum FileKind
{
    /// <summary>Nothing there (or a link whose target is gone).</summary>
    Missing,

    Regular,

    Directory,

    /// <summary>A device, a named pipe or a socket: never a settings file.</summary>
    Special,
}
