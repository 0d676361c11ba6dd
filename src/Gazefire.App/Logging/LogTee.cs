/*
 * Each overridden write goes to the console, then to the log; TextWriter's remaining overloads end
 * up in these overrides, so their text is copied too.
 */
using System.Text;

namespace Gazefire.App.Logging;

/// <summary>A console stream that also copies everything written to it into the player's log.</summary>
internal sealed class LogTee(TextWriter console, PlayerLog log) : TextWriter
{
    public override Encoding Encoding => console.Encoding;

    public override void Write(char value)
    {
        console.Write(value);
        log.Write([value]);
    }

    public override void Write(string? value)
    {
        console.Write(value);
        log.Write(value);
    }

    public override void Write(char[] buffer, int index, int count)
    {
        console.Write(buffer, index, count);
        log.Write(buffer.AsSpan(index, count));
    }

    public override void Write(ReadOnlySpan<char> buffer)
    {
        console.Write(buffer);
        log.Write(buffer);
    }

    public override void WriteLine(string? value)
    {
        // A null value logs just the line end, and that newline is what makes the log flush.
        console.WriteLine(value);
        log.Write(value);
        log.Write(CoreNewLine);
    }

    /// <summary>
    /// Leaves the log alone: text without a newline stays buffered there.
    /// </summary>
    public override void Flush() => console.Flush();
}
