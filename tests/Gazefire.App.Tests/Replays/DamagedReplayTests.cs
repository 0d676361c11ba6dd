using System.Buffers.Binary;
using Gazefire.App.Cli;
using Gazefire.App.Replays;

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
        Assert.Equal(string.Empty, output.ToString());
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"gazefire: replay '{path}' {message}", line, StringComparison.Ordinal);
    }

    [Fact]
    public void AWholeReplayReadsBackAsItWasWritten()
    {
        var recording = SampleRecordings.Turning();

        var read = ReplayFile.Decode(ReplayFile.Encode(recording));

        Assert.Equal(recording.Header, read.Header);
        Assert.Equal(recording.Tape, read.Tape);
    }

    private static byte[] Damaged(string damage)
    {
        var good = ReplayFile.Encode(SampleRecordings.Turning());
        switch (damage)
        {
            case "empty":
                return [];
            case "cut short":
                return good[..^9];
            case "cut inside the header":
                return good[..14];
            case "not ours":
                return [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13];
            case "newer format":
                BinaryPrimitives.WriteUInt16LittleEndian(good.AsSpan(4), 3);
                return good;
            case "a byte flipped":
                good[^8] ^= 0x10;
                return good;
            case "bytes added":
                return [.. good, 0, 0, 0, 0];
            case "unknown scene":
                return ReplayFile.Encode(SampleRecordings.Turning(scene: "Stage09"));
            case "a terminal escape in the scene name":
                return ReplayFile.Encode(SampleRecordings.Turning(scene: "Stage01\u001b[2J"));
            case "garbage steps":
                return ReplayFile.Encode(new ReplayRecording(SampleRecordings.Header("Stage01", 1), [0x80, 0x08]));
            case "fewer steps than it says":
                return ReplayFile.Encode(SampleRecordings.Turning() with { Header = SampleRecordings.Header("Stage01", 11) });
            case "more steps than it says":
                return ReplayFile.Encode(SampleRecordings.Turning() with { Header = SampleRecordings.Header("Stage01", 9) });
            case "round starts past the end":
                return ReplayFile.Encode(SampleRecordings.Turning() with { Header = SampleRecordings.Header("Stage01", 10) with { RoundStartStep = 10 } });
            default:
                throw new ArgumentException(damage, nameof(damage));
        }
    }
}
