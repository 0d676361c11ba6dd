using System.Globalization;
using System.Text.RegularExpressions;
using System.Threading.Channels;
using Gazefire.Engine.Preferences;

namespace Gazefire.App.Replays;

/// <summary>
/// Writes finished rounds into the replays folder on a thread of its own, so a frame never waits
/// on the disk. Each file goes through a unique temporary file created exclusively and user-only,
/// then renamed into place; then only the newest <see cref="Kept"/> replays stay. A write that
/// fails costs that one replay and one warning line, and the next round is written as usual.
/// </summary>
public sealed partial class ReplayKeeper : IDisposable
{
    public const int Kept = 20;

    public const string Extension = ".replay";

    /// <summary>How long the game waits, when it closes, for replays still being written.</summary>
    public static readonly TimeSpan DrainTime = TimeSpan.FromSeconds(10);

    private readonly Channel<ReplayRecording> _queue = Channel.CreateUnbounded<ReplayRecording>(new UnboundedChannelOptions { SingleReader = true });
    private readonly string? _folder;
    private readonly TextWriter _messages;
    private readonly Func<DateTime> _clock;
    private readonly Task _worker;
    private readonly List<string> _written = new();

    /// <param name="folder">The replays folder; null keeps nothing (there is no home to keep it in).</param>
    /// <param name="messages">Gets "saved to" lines and warnings, from the writing thread.</param>
    /// <param name="clock">The local time replays are named by.</param>
    public ReplayKeeper(string? folder, TextWriter messages, Func<DateTime> clock)
    {
        ArgumentNullException.ThrowIfNull(messages);
        ArgumentNullException.ThrowIfNull(clock);
        _folder = folder;
        _messages = TextWriter.Synchronized(messages);
        _clock = clock;
        _worker = Task.Run(WriteAllAsync);
    }

    /// <summary>Files written so far, in order (for the player's information and for tests).</summary>
    public IReadOnlyList<string> Written
    {
        get
        {
            lock (_written)
            {
                return _written.ToArray();
            }
        }
    }

    /// <summary>Queues a round to be written; returns at once.</summary>
    public void Keep(ReplayRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        _queue.Writer.TryWrite(recording);
    }

    /// <summary>Writes what is still queued (waiting at most <see cref="DrainTime"/>) and stops.</summary>
    public void Dispose()
    {
        _queue.Writer.TryComplete();
#pragma warning disable RS0030 // Waits at shutdown, after the last frame, and no longer than DrainTime.
        var drained = _worker.Wait(DrainTime);
#pragma warning restore RS0030
        if (!drained)
        {
            _messages.WriteLine("gazefire: the last replay is still being written; it may be lost");
        }
    }

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2}_\d{2}-\d{2}-\d{2}_Stage0[1-4]S?(_\d+)?\.replay$", RegexOptions.CultureInvariant)]
    private static partial Regex ReplayName();

    private async Task WriteAllAsync()
    {
        await foreach (var recording in _queue.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            Write(recording);
        }
    }

    private void Write(ReplayRecording recording)
    {
        if (_folder is null)
        {
            return;
        }

        try
        {
            ReplayFolder.Prepare(_folder);
            var path = FreeName(recording.Header.Scene);
            AtomicFile.WriteAllBytes(path, ReplayFile.Encode(recording));
            lock (_written)
            {
                _written.Add(path);
            }

            _messages.WriteLine($"gazefire: replay saved to {path}");
            Prune();
        }
        catch (Exception error)
        {
            _messages.WriteLine($"gazefire: the replay of this round could not be kept ({error.Message})");
        }
    }

    private string FreeName(string scene)
    {
        var stamp = _clock().ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Join(_folder, $"{stamp}_{scene}{Extension}");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Join(_folder, $"{stamp}_{scene}_{n}{Extension}");
        }

        return path;
    }

    /// <summary>Removes all but the newest replays: only our own files by name, only regular files, never a link.</summary>
    private void Prune()
    {
        var ours = new List<FileInfo>();
        foreach (var file in new DirectoryInfo(_folder!).EnumerateFiles("*" + Extension))
        {
            if (file.LinkTarget is null && ReplayName().IsMatch(file.Name))
            {
                ours.Add(file);
            }
        }

        if (ours.Count <= Kept)
        {
            return;
        }

        // Named by the time they were played, so the name orders them; a second one within the
        // same second carries its number.
        ours.Sort((a, b) => CompareAge(a.Name, b.Name));
        for (var i = 0; i < ours.Count - Kept; i++)
        {
            ours[i].Delete();
        }
    }

    private static int CompareAge(string a, string b)
    {
        var byStamp = string.CompareOrdinal(a[..19], b[..19]);
        return byStamp != 0 ? byStamp : Number(a).CompareTo(Number(b));
    }

    /// <summary>The "_n" of a second replay within one second; 1 for the first.</summary>
    private static int Number(string name)
    {
        var stem = name[..^Extension.Length];
        var underscore = stem.LastIndexOf('_');
        return underscore > 19 && int.TryParse(stem.AsSpan(underscore + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 1;
    }
}
