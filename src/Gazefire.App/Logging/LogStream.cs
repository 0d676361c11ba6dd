/*
 * Write-only and unseekable: both Write overloads end in the span one, which sends the same bytes
 * to the console and then to the log, while reading, seeking and length throw
 * NotSupportedException.
 */
namespace Gazefire.App.Logging;

/// <summary>Standard output as a byte stream that also copies what is written into the player's log.</summary>
internal sealed class LogStream(Stream console, PlayerLog log) : Stream
{
    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // Console first: if this throws, the log does not get the bytes.
        console.Write(buffer);
        log.Write(buffer);
    }

    /// <summary>
    /// The log needs no flush here, as its byte Write flushes each time.
    /// </summary>
    public override void Flush() => console.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Closes only the console stream; the log is shared with the process's text writers
            // and outlives this one.
            console.Dispose();
        }

        base.Dispose(disposing);
    }
}
