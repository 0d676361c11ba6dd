/*
 * Loses a round while a high best score is stored, then replays the recording in a ReplaySession
 * and reads the label on the replay's own game-over panel. The recording is tried in the current
 * format, which carries the best, and rewritten by AsFormatOne without it, where the label must
 * stay hidden instead of showing a wrong number.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Numerics;
using Gazefire.App.Replays;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.App.Tests.Replays;

/// <summary>Watching a lost round again: its game-over panel says of the best what the round's said.</summary>
public sealed class ReplayBestTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReplaysPanelShowsTheBestAsItStoodWhenTheRoundWasPlayed(bool fileKeepsBest)
    {
        const int best = 99999;
        using var play = new ScriptedWindowPlay(SceneNames.Stage01, seed: 3);
        // Stored before the first frame, and far above what the short round scores, so the panel
        // shows this number and not the round's own score.
        play.Engine.Preferences.SetInt(BestScores.Key(SceneNames.Stage01), best);
        play.Gazing = true;
        play.Frames(20);
        play.Gazing = false;
        play.RestingPose = Quaternion.CreateFromYawPitchRoll(2.5f, 0.3f, 0f);
        Assert.True(play.FramesUntil(() => play.Rounds.Count == 1, 600), "the round never ended");
        Assert.True(play.Game!.m_intScore > 0, "the round scored");
        Assert.Equal("BEST " + best, BestLine(play.Engine).Text);

        var bytes = ReplayFile.Encode(play.Rounds[0]);
        var watched = ReplayFile.Decode(fileKeepsBest ? bytes : AsFormatOne(bytes));
        Assert.Equal(fileKeepsBest ? best : null, watched.Header.Best);
        var session = ReplaySession.Open(watched, null, TextWriter.Null);
        session.SkipToRound();
        // Step does the work and returns false at the tape's end, so the loop needs no body; the
        // panel is read only after that.
        while (session.Playback.Step(session.Engine))
        {
        }

        var line = BestLine(session.Engine);
        Assert.True(session.Game!.m_boolIsGameOver);
        Assert.Equal(fileKeepsBest, line.IsShown);
        if (fileKeepsBest)
        {
            Assert.Equal("BEST " + best, line.Text);
        }
    }

    /// <summary>The same recording as the first format wrote it: no best and coins before the tape's length.</summary>
    private static byte[] AsFormatOne(byte[] bytes)
    {
        var fieldsEnd = 8 + BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(6));
        // The last 12 bytes of the fields are best and coins (8) and the tape's length (4). With
        // fields ending at 68, bytes 0 to 55 are copied, 56 to 63 dropped, and copying resumes at
        // 64; the old checksum gives way to four zero bytes.
        byte[] old = [.. bytes.AsSpan(0, fieldsEnd - 12), .. bytes.AsSpan(fieldsEnd - 4, bytes.Length - 4 - (fieldsEnd - 4)), 0, 0, 0, 0];
        BinaryPrimitives.WriteUInt16LittleEndian(old.AsSpan(4), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(old.AsSpan(6), (ushort)(fieldsEnd - 8 - 8));
        // The checksum covers the version and field length as well, so it is computed after both
        // are rewritten.
        BinaryPrimitives.WriteUInt32LittleEndian(old.AsSpan(old.Length - 4), Crc32.HashToUInt32(old.AsSpan(0, old.Length - 4)));
        return old;
    }

    private static TextLabel BestLine(Gazefire.Engine.Core.GameEngine engine) => engine.Find("PanelBest")!.GetComponent<TextLabel>()!;
}
