/*
 * Feeds broken, odd and mismatched replay files to the command line and checks that each is
 * refused with the bad-arguments exit code and one line naming the file and the trouble. Damaged
 * builds the bytes for each row of the Damage table by its name, either by spoiling a good file or
 * by encoding a recording whose contents are wrong, and Quiet builds very long files by hand. The
 * remaining tests cover paths that aren't regular files, a sound file whose play doesn't match its
 * header, and a plain round trip.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Buffers.Binary;
using Gazefire.App.Cli;
using Gazefire.App.Replays;
using Gazefire.Game;

namespace Gazefire.App.Tests.Replays;

public class DamagedReplayTests
{
    // what is done to a good file, what the one error line says of it
    public static TheoryData<string, string> Damage => new()
    {
        { "empty", "is empty" },
        { "cut short", "is cut short" },
        { "cut inside the header", "is cut short" },
        { "not ours", "is not a Gazefire replay" },
        { "newer format", "was made by a newer version of Gazefire (replay format 3; this one plays format 2)" },
        { "a byte flipped", "is damaged (its checksum does not match)" },
        { "bytes added", "is damaged (its checksum does not match)" },
        { "unknown scene", "is for an unknown scene 'Stage09'" },
        { "a terminal escape in the scene name", "is damaged (a name with characters no name of ours has)" },
        { "garbage steps", "is damaged (step 1: unknown step flags 0x80 0x08)" },
        { "fewer steps than it says", "is damaged (step 11: the tape ends inside a step)" },
        { "more steps than it says", "is damaged (17 bytes after the last step)" },
        { "round starts past the end", "is damaged (10 steps, the round starting at step 11)" },
        { "more steps than a replay holds", "asks for 67000000 steps, more than a replay holds (864000 steps, 4 hours of play)" },
        { "the round starting after a replay's hours", "asks for 20000000 steps, more than a replay holds" },
        { "a level the game does not have", "is damaged (score 0 at level 11, past what a round can reach)" },
        { "a score past the cap", "is damaged (score 100000000 at level 1, past what a round can reach)" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedReplayGivesOneClearLineAndExitCode2(string damage, string message)
    {
        using var folder = new TempFolder();
        var path = folder["round.replay"];
        File.WriteAllBytes(path, Damaged(damage));
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = GameProgram.Run(["replay", path, "--headless"], output, errors);

        Assert.Equal(GameProgram.ExitBadArguments, code);
        // The refusal goes to the error writer alone; nothing may reach the normal output.
        Assert.Equal(string.Empty, output.ToString());
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Only the start is compared, so a row's message may leave out the end of the line.
        Assert.StartsWith($"gazefire: replay '{path}' {message}", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("socket")]
    public void APipeOrASocketIsRefusedUnopenedAsNotARegularFile(string kind)
    {
        using var folder = new TempFolder();
        var path = folder["round.replay"];
        // Binding the socket below creates its file at the path. For a fifo this is null, which a
        // using declaration accepts.
        using var socket = kind == "socket" ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) : null;
        if (socket is null)
        {
            // Opening a fifo to read waits until something opens it to write. Nothing does here,
            // so a program that opened it would hang instead of failing.
            using var mkfifo = Process.Start("mkfifo", [path]);
            mkfifo.WaitForExit();
        }
        else
        {
            socket.Bind(new UnixDomainSocketEndPoint(path));
        }

        var errors = new StringWriter();

        var code = GameProgram.Run(["replay", path, "--headless"], new StringWriter(), errors);

        Assert.Equal(GameProgram.ExitBadArguments, code);
        Assert.Equal($"gazefire: replay '{path}' is not a regular file (it is a device, a pipe or a socket)", errors.ToString().TrimEnd());
    }

    [Fact]
    public void AReplayOfAnSStageThatDoesNotPlayAsRecordedIsRefusedInOneLine()
    {
        using var folder = new TempFolder();
        var path = folder["round.replay"];
        var recording = SampleRecordings.Turning(scene: SceneNames.Stage01S);
        // Encoding after the score is changed gives a file that is whole, so the refusal has to
        // come from playing it and getting a result other than the score of 5.
        File.WriteAllBytes(path, ReplayFile.Encode(recording with { Header = recording.Header with { Score = 5 } }));
        var errors = new StringWriter();

        var code = GameProgram.Run(["replay", path, "--headless"], new StringWriter(), errors);

        Assert.Equal(GameProgram.ExitBadArguments, code);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("does not play as it was recorded", line, StringComparison.Ordinal);
    }

    [Fact]
    public void AWholeReplayReadsBackAsItWasWritten()
    {
        var recording = SampleRecordings.Turning();

        var read = ReplayFile.Decode(ReplayFile.Encode(recording));

        Assert.Equal(recording.Header, read.Header);
        // The tape is compared byte by byte, the header by its own equality.
        Assert.Equal(recording.Tape, read.Tape);
    }

    /// <summary>A whole file of one-byte steps in which nothing happens, as many as asked, built by hand (the game would not write it).</summary>
    private static byte[] Quiet(int steps, int roundStart)
    {
        // A one-step file supplies a valid header to copy; its count, round start and checksum are
        // then overwritten.
        var good = ReplayFile.Encode(new ReplayRecording(SampleRecordings.Header("Stage01", 1) with { RoundStartStep = 0 }, [0]));
        // The 16-bit number at offset 6 is the length of the fields, which start at offset 8; the
        // tape follows them.
        var fieldsEnd = 8 + BinaryPrimitives.ReadUInt16LittleEndian(good.AsSpan(6));
        // One byte for each step and four for the checksum. A new array is all zeros, and a zero
        // byte is a step in which nothing happens, so the tape needs no filling.
        var bytes = new byte[fieldsEnd + steps + 4];
        good.AsSpan(0, fieldsEnd).CopyTo(bytes);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(8), (uint)steps);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(12), (uint)roundStart);
        // The last four bytes of the fields must carry the same number as the step count at offset
        // 8.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(fieldsEnd - 4), (uint)steps);
        // The checksum covers all that comes before it and so must be written last. With it right,
        // the file can only be refused for its counts.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4), System.IO.Hashing.Crc32.HashToUInt32(bytes.AsSpan(0, bytes.Length - 4)));
        return bytes;
    }

    private static byte[] Damaged(string damage)
    {
        // Encoded anew on each call, so the cases below may change it in place.
        var good = ReplayFile.Encode(SampleRecordings.Turning());
        switch (damage)
        {
            case "empty":
                return [];
            case "cut short":
                // Takes off the four checksum bytes and five of the tape. The expected message
                // speaks of the length, so that has to be noticed before the checksum is compared.
                return good[..^9];
            case "cut inside the header":
                // The fields start at offset 8, so 14 bytes end in the middle of the round start
                // at offsets 12 to 15.
                return good[..14];
            case "not ours":
                return [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13];
            case "newer format":
                // The format number sits at offset 4. The checksum is left as it was and no longer
                // matches, so the reader must look at the format first to give the message about a
                // newer version.
                BinaryPrimitives.WriteUInt16LittleEndian(good.AsSpan(4), 3);
                return good;
            case "a byte flipped":
                // The eighth byte from the end lies in the tape, just ahead of the checksum's
                // four. One bit changes and the length doesn't, so the checksum is what gives it
                // away.
                good[^8] ^= 0x10;
                return good;
            case "bytes added":
                return [.. good, 0, 0, 0, 0];
            case "unknown scene":
                // From here on the checksum is right, because the wrong contents are in place
                // before encoding; the reader has to refuse what the file says.
                return ReplayFile.Encode(SampleRecordings.Turning(scene: "Stage09"));
            case "a terminal escape in the scene name":
                // The expected message describes the name without quoting it, so the escape
                // doesn't reach the terminal.
                return ReplayFile.Encode(SampleRecordings.Turning(scene: "Stage01\u001b[2J"));
            case "garbage steps":
                return ReplayFile.Encode(new ReplayRecording(SampleRecordings.Header("Stage01", 1), [0x80, 0x08]));
            case "fewer steps than it says":
                // The tape holds ten steps, so reading an eleventh runs out of bytes.
                return ReplayFile.Encode(SampleRecordings.Turning() with { Header = SampleRecordings.Header("Stage01", 11) });
            case "more steps than it says":
                // With nine steps claimed, the tenth is left over, and its 17 bytes are what the
                // message counts.
                return ReplayFile.Encode(SampleRecordings.Turning() with { Header = SampleRecordings.Header("Stage01", 9) });
            case "round starts past the end":
                // Steps count from 0 in the header and from 1 in messages: ten steps are 0 to 9,
                // so a start of 10 is one past the end and is reported as step 11.
                return ReplayFile.Encode(SampleRecordings.Turning() with { Header = SampleRecordings.Header("Stage01", 10) with { RoundStartStep = 10 } });
            case "more steps than a replay holds":
                // The limit is 4 hours at 60 steps a second, 4 x 3600 x 60 = 864000, and this is
                // some 77 times that.
                return Quiet(67_000_000, roundStart: 0);
            case "the round starting after a replay's hours":
                // The start is the last step of the tape, so it is in range; the number of steps
                // is what must be refused.
                return Quiet(20_000_000, roundStart: 19_999_999);
            case "a level the game does not have":
                // Levels also count from 0 in the header, so 10 is reported as level 11.
                return ReplayFile.Encode(SampleRecordings.Turning() with { Header = SampleRecordings.Header("Stage01", 10) with { Level = 10 } });
            case "a score past the cap":
                return ReplayFile.Encode(SampleRecordings.Turning() with { Header = SampleRecordings.Header("Stage01", 10) with { Score = 100_000_000 } });
            default:
                // A row added to the table without a case here fails at once, instead of testing
                // an undamaged file.
                throw new ArgumentException(damage, nameof(damage));
        }
    }
}
