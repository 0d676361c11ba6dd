using Gazefire.Engine.Audio;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;

namespace Gazefire.Engine.Core;

/// <summary>
/// Pictures and sounds from the game's assets folder, loaded once and shared. Only headers are
/// read at load; pixels and samples are decoded when something needs them (a headless run never
/// does). A file that is missing, unreadable or damaged in any way a decoder can find is reported
/// once and replaced by a visible stand-in (a magenta texture, a silent clip), so a broken install
/// shows its fault instead of crashing. Every picture handed out while a scene is being built is
/// noted on that scene, so a host can upload all of a scene's pictures when it loads.
/// </summary>
public sealed class AssetLibrary
{
    private readonly TextWriter _diagnostics;
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public AssetLibrary(string root, TextWriter diagnostics)
    {
        Root = root;
        _diagnostics = diagnostics;
    }

    public string Root { get; }

    /// <summary>
    /// A picture was read from its file for the first time (its header; not yet its pixels): a
    /// host can start decoding it for the GPU at once, while the scene asking for it is still
    /// being built. Raised on the thread that asked.
    /// </summary>
    public event Action<Texture>? PictureLoaded;

    /// <summary>
    /// The scene being built, which notes the pictures its content asks for. Set around each
    /// build by the scene manager of whichever engine builds (a library may serve two engines in
    /// one window: the game and a replay beside it).
    /// </summary>
    internal Scene? Collector { get; set; }

    /// <summary>A texture by its path under the assets folder, e.g. "textures/enemy1/01.png".</summary>
    public Texture Texture(string relativePath)
    {
        if (!_textures.TryGetValue(relativePath, out var texture))
        {
            try
            {
                texture = Rendering.Texture.FromFile(relativePath, FullPath(relativePath), _diagnostics);
                PictureLoaded?.Invoke(texture);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                _diagnostics.WriteLine(
                    $"gazefire: picture '{MessageText.Escape(relativePath)}' could not be loaded ({MessageText.Reason(error)}); showing a stand-in");
                texture = Rendering.Texture.Solid(relativePath, new Color(1f, 0f, 1f));
            }

            _textures[relativePath] = texture;
        }

        Collector?.AddPicture(texture);
        return texture;
    }

    /// <summary>A sound by its path under the assets folder, e.g. "audio/sfx_button.wav".</summary>
    public AudioClip Clip(string relativePath)
    {
        if (_clips.TryGetValue(relativePath, out var cached))
        {
            return cached;
        }

        AudioClip clip;
        try
        {
            clip = AudioClip.FromFile(relativePath, FullPath(relativePath), _diagnostics);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            _diagnostics.WriteLine(
                $"gazefire: sound '{MessageText.Escape(relativePath)}' could not be loaded ({MessageText.Reason(error)}); it will be silent");
            clip = new AudioClip(relativePath, new short[3200], 32000, 1);
        }

        _clips[relativePath] = clip;
        return clip;
    }

    private string FullPath(string relativePath) => Path.Combine(Root, relativePath);
}
