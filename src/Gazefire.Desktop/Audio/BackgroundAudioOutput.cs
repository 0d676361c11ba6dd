using Gazefire.Desktop.Threading;
using Gazefire.Engine.Audio;

namespace Gazefire.Desktop.Audio;

/// <summary>
/// The sound device, opened on a worker while the game starts: asking a sound server for a
/// device takes a while, and the first frame need not wait for it. Until the device is there,
/// the sources the engine plays are noted (and whether the pause holds them); once it is, the
/// ones still playing start on it, and from then on every call goes straight through. The
/// engine keeps every source's playing state on its own clock either way, so a track that
/// starts a few frames late still ends on time.
/// </summary>
public sealed class BackgroundAudioOutput : IAudioOutput, IDisposable
{
    private readonly Func<IAudioOutput?> _open;
    private readonly List<AudioSource> _waiting = new();
    private readonly HashSet<AudioSource> _held = new();
    private Task<IAudioOutput?>? _opening;
    private IAudioOutput? _device;
    private bool _settled;
    private bool _disposed;

    public BackgroundAudioOutput(TextWriter diagnostics)
        : this(() => RaylibAudioOutput.TryOpen(diagnostics))
    {
        ArgumentNullException.ThrowIfNull(diagnostics);
    }

    /// <summary>An output whose device <paramref name="open"/> opens (null: there is none), on a worker.</summary>
    internal BackgroundAudioOutput(Func<IAudioOutput?> open)
    {
        _open = open;
    }

    /// <summary>True while sound may reach a device: until the device is known not to be there, it may.</summary>
    public bool IsAudible => !_disposed && (!_settled || _device is not null);

    /// <summary>Starts opening the device on a worker; calls before this are held as well.</summary>
    public void Open() => _opening ??= Task.Run(_open);

    public void Play(AudioSource source)
    {
        if (Settle())
        {
            _device?.Play(source);
        }
        else if (!_waiting.Contains(source))
        {
            _waiting.Add(source);
        }
    }

    public void Stop(AudioSource source)
    {
        if (Settle())
        {
            _device?.Stop(source);
        }
        else
        {
            Forget(source);
        }
    }

    public void VolumeChanged(AudioSource source)
    {
        // A waiting source starts at its volume of that moment.
        if (Settle())
        {
            _device?.VolumeChanged(source);
        }
    }

    public void Pause(AudioSource source)
    {
        if (Settle())
        {
            _device?.Pause(source);
        }
        else
        {
            _held.Add(source);
        }
    }

    public void Resume(AudioSource source)
    {
        if (Settle())
        {
            _device?.Resume(source);
        }
        else
        {
            _held.Remove(source);
        }
    }

    public void Release(AudioSource source)
    {
        if (Settle())
        {
            _device?.Release(source);
        }
        else
        {
            Forget(source);
        }
    }

    /// <summary>Once per drawn frame: takes the device over once it is open, and keeps its music fed.</summary>
    public void Update()
    {
        if (Settle() && _device is RaylibAudioOutput raylib)
        {
            raylib.Update();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        // The device may still be opening on its worker: it is closed once it is open.
#pragma warning disable RS0030 // Waits at shutdown, after the last frame.
        _device ??= _opening?.GetAwaiter().GetResult();
#pragma warning restore RS0030
        (_device as IDisposable)?.Dispose();
        _waiting.Clear();
        _held.Clear();
    }

    private void Forget(AudioSource source)
    {
        _waiting.Remove(source);
        _held.Remove(source);
    }

    /// <summary>True once the device is open (or known to be missing); the first time, starts what waited.</summary>
    private bool Settle()
    {
        if (_settled)
        {
            return true;
        }

        if (_disposed || _opening is not { IsCompleted: true })
        {
            return false;
        }

        _settled = true;
        _device = FinishedTask.Result(_opening);
        foreach (var source in _waiting)
        {
            if (_device is null || !source.IsAlive || !source.IsPlaying)
            {
                continue;
            }

            _device.Play(source);
            if (_held.Contains(source))
            {
                _device.Pause(source);
            }
        }

        _waiting.Clear();
        _held.Clear();
        return true;
    }
}
