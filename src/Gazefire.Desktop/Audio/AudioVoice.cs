using Raylib_cs;

namespace Gazefire.Desktop.Audio;

/// <summary>What the device holds for one audio source: a sound alias for one-shot clips, or a
/// music stream of its own for a looping clip.</summary>
internal sealed class AudioVoice
{
    public int ClipId { get; set; }

    public bool IsStream { get; set; }

    public bool HasAlias { get; set; }

    public bool HasStream { get; set; }

    public Sound Alias { get; set; }

    public Music Stream { get; set; }

    public bool Playing { get; set; }
}
