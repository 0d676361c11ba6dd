using System.Collections.Concurrent;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Pictures whose decoding started the moment they were loaded, on workers, so their pixels are
/// ready by the time their scene's batch goes to the GPU; a few at a time, so a stage's hundred
/// sprites are not all decoded into memory at once (the batch decodes the rest as it goes).
/// Safe to use from any thread: a scene may be built on one while the window opens on another.
/// </summary>
internal sealed class PicturePrefetch : IDisposable
{
    /// <summary>Decodings started ahead at most.</summary>
    public const int Limit = 16;

    private readonly ConcurrentDictionary<int, Task<PictureDecoding>> _started = new();

    /// <summary>Starts decoding a picture just loaded from its file (a picture in memory needs none).</summary>
    public void Start(Texture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (_started.Count < Limit && PicturePixels.NeedsDecoding(picture))
        {
            var (path, width, height) = (picture.FilePath!, picture.Width, picture.Height);
            _started.TryAdd(picture.Id, Task.Run(() => PicturePixels.Decode(path, width, height)));
        }
    }

    /// <summary>The decoding started for a picture, handed over (it is no longer held here); null when none was.</summary>
    public Task<PictureDecoding>? Take(Texture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return _started.TryRemove(picture.Id, out var decoding) ? decoding : null;
    }

    public void Dispose()
    {
        foreach (var decoding in _started.Values)
        {
            // A decoding not taken is finished and its pixels let go of: the renderer is going.
#pragma warning disable RS0030 // Waits at shutdown, after the last frame.
            decoding.Result.Pixels?.Dispose();
#pragma warning restore RS0030
        }

        _started.Clear();
    }
}
