using System.Globalization;
using System.Text.RegularExpressions;
using System.Threading.Channels;
using Gazefire.Engine.Core;
using Gazefire.Engine.Files;
using Gazefire.Engine.Preferences;

namespace Gazefire.App.Replays;

/// <summary>
/// Writes finished rounds into the replays folder on a thread of its own, so a frame never waits
/// on the disk. Each file goes through a unique temporary file created exclusively and user-only,
/// then renamed into place; then only the newest <see cref="Kept"/> replays stay. A write that
/// fails costs that one replay and one warning line, and the next round is written as usual. At
/// the start, temporary files that a killed run left in the folder are removed.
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
    /// <param name="clock">The time replays are named by, in UTC (a local time is turned into UTC).</param>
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

    // Named by when they were played, in UTC ("Z"), so the names sort in time in any zone; the
    // names of older builds, in local time without the "Z", are still ours.
    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2}_\d{2}-\d{2}-\d{2}Z?_Stage0[1-4]S?(_(?<n>\d+))?\.replay$", RegexOptions.CultureInvariant | RegexOptions.ExplicitCapture)]
    private static partial Regex ReplayName();

    private async Task WriteAllAsync()
    {
        SweepAtStart();
        await foreach (var recording in _queue.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            Write(recording);
        }
    }

    /// <summary>What saves that died left in a folder already there; a folder we may not use is said so at the first round.</summary>
    private void SweepAtStart()
    {
        try
        {
            if (_folder is not null && FileFacts.Of(_folder).Kind == FileKind.Directory)
            {
                AtomicFile.RemoveStaleTemporariesIn(ReplayFolder.Prepare(_folder), static target => ReplayName().IsMatch(target));
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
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
            var folder = ReplayFolder.Prepare(_folder);
            var path = FreeName(folder, recording.Header.Scene);
            AtomicFile.WriteAllBytes(path, ReplayFile.Encode(recording));
            lock (_written)
            {
                _written.Add(path);
            }

            _messages.WriteLine($"gazefire: replay saved to {MessageText.Escape(path)}");
            Prune(folder, path);
        }
        catch (Exception error)
        {
            _messages.WriteLine($"gazefire: the replay of this round could not be kept ({MessageText.Reason(error)})");
        }
    }

    private string FreeName(string folder, string scene)
    {
        var now = _clock();
        var utc = now.Kind == DateTimeKind.Local ? now.ToUniversalTime() : now;
        var stamp = utc.ToString("yyyy-MM-dd_HH-mm-ss'Z'", CultureInfo.InvariantCulture);
        var path = Path.Join(folder, $"{stamp}_{scene}{Extension}");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Join(folder, $"{stamp}_{scene}_{n}{Extension}");
        }

        return path;
    }

    /// <summary>
    /// Removes all but the newest replays: only our own files by name, only regular files, never a
    /// link, and never <paramref name="justWritten"/>. Newest is by when each was written: a
    /// name says the time it was played by a clock that may have gone back since (the autumn
    /// change, a trip west, a clock set right), and one may have been put there under any name.
    /// </summary>
    private static void Prune(string folder, string justWritten)
    {
        var others = new List<FileInfo>();
        foreach (var file in new DirectoryInfo(folder).EnumerateFiles("*" + Extension))
        {
            if (file.LinkTarget is null && ReplayName().IsMatch(file.Name) && file.FullName != justWritten)
            {
                others.Add(file);
            }
        }

        var excess = others.Count + 1 - Kept;
        if (excess <= 0)
        {
            return;
        }

        others.Sort(CompareAge);
        for (var i = 0; i < excess; i++)
        {
            others[i].Delete();
        }
    }

    // Written in the same tick of the file system's clock: the name's order, its "_n" last.
    private static int CompareAge(FileInfo a, FileInfo b)
    {
        var byTime = a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc);
        if (byTime != 0)
        {
            return byTime;
        }

        var byStamp = string.CompareOrdinal(a.Name[..19], b.Name[..19]);
        return byStamp != 0 ? byStamp : Number(a.Name).CompareTo(Number(b.Name));
    }

    /// <summary>The "_n" of a second replay within one second; 1 for the first.</summary>
    private static int Number(string name) =>
        ReplayName().Match(name).Groups["n"] is { Success: true } n && int.TryParse(n.ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 1;
}
