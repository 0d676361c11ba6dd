using Gazefire.Desktop.Threading;
using Gazefire.Engine.Core;

namespace Gazefire.Desktop.Screenshots;

/// <summary>
/// Writes the player's screenshots off the frame loop. Encoding a window's worth of pixels as a
/// PNG takes tens of milliseconds, which the frame that took the shot would otherwise stall for;
/// here the frame only copies the pixels, and a worker encodes and writes them. Each shot's name
/// is taken as it is queued, so two shots in one second never share a file, even before the
/// first is on disk. Said on the diagnostics once written (or why not), from the frame loop;
/// closing waits for the shots still being written, so none is lost.
/// </summary>
public sealed class ScreenshotSaver : IDisposable
{
    private readonly TextWriter _diagnostics;
    private readonly List<(string Path, Task<string> Writing)> _writing = new();

    public ScreenshotSaver(TextWriter diagnostics)
    {
        ArgumentNullException.ThrowIfNull(diagnostics);
        _diagnostics = diagnostics;
    }

    /// <summary>Shots queued and not yet reported.</summary>
    public int Pending => _writing.Count;

    /// <summary>Queues RGBA pixels (rows top to bottom) to be written as a new picture in <paramref name="folder"/>; the path it will have.</summary>
    public string Queue(string folder, DateTime localTime, byte[] rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(rgba);
        var path = ScreenshotName.UniquePath(folder, localTime, IsBeingWritten);
        _writing.Add((path, Task.Run(() => Write(path, rgba, width, height))));
        return path;
    }

    /// <summary>Says which shots have been written since the last call (call once a frame); does nothing while none has finished.</summary>
    public void Report()
    {
        for (var i = 0; i < _writing.Count; i++)
        {
            var writing = _writing[i].Writing;
            if (!writing.IsCompleted)
            {
                continue;
            }

            _diagnostics.WriteLine(FinishedTask.Result(writing));
            _writing.RemoveAt(i);
            i--;
        }
    }

    /// <summary>Waits for every shot still being written, and says how each went.</summary>
    public void Dispose()
    {
        foreach (var (_, writing) in _writing)
        {
            // The window is closing: a picture the player asked for is finished rather than lost.
#pragma warning disable RS0030 // Waits at shutdown, after the last frame.
            writing.Wait();
#pragma warning restore RS0030
        }

        Report();
    }

    private bool IsBeingWritten(string path) => _writing.Exists(shot => shot.Path == path);

    private static string Write(string path, byte[] rgba, int width, int height)
    {
        try
        {
            ScreenshotWriter.Write(path, rgba, width, height);
            return $"gazefire: screenshot saved to {MessageText.Escape(path)}";
        }
        catch (Exception error) when (ScreenshotWriter.IsWriteFailure(error))
        {
            return ScreenshotWriter.FailedLine(path, error);
        }
    }
}
