using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Gazefire.Engine.Core;
using Gazefire.Engine.Files;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Replays;
using Gazefire.Game;
using Gazefire.Game.Rules;

namespace Gazefire.App.Replays;

/// <summary>
/// The replay file, little-endian throughout:
/// <code>
/// "GZRP"  magic
/// u16     format version (<see cref="Version"/>)
/// u16     length of the header fields that follow
///         u32 steps, u32 round start step, u8 ending, i32 score, i32 level,
///         u16 steps per second, u8 flags (1: scene built before the first step),
///         u64 generator state, i64 frame count, f64 game time, f32 physics time,
///         u8+bytes scene, u8+bytes mode (0xFF: none stored), i32 sound,
///         i32 the stage's best as the visit began (-1: not known), i32 coins as it began (both
///         from format 2), u32 tape length
/// ...     the tape
/// u32     CRC-32 of every byte before it
/// </code>
/// Reading checks, in this order, that the file is ours, that its format is one we play, that it
/// is whole, that its checksum holds, and that every field and step makes sense, and says which
/// failed in a few words. Nothing is trusted before the checksum has been checked.
/// </summary>
public static class ReplayFile
{
    public const ushort Version = 2;

    /// <summary>The first format that keeps the stage's best.</summary>
    private const ushort BestKeptSince = 2;

    private const int NoBest = -1;

    /// <summary>A replay is a few hundred kilobytes an hour; past this a file is not one of ours.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>The longest visit to a stage a replay holds, in hours of play.</summary>
    public const int MaxHours = 4;

    /// <summary>
    /// The most steps a replay holds: <see cref="MaxHours"/> at the world's fixed rate. The game
    /// sets no end to a round (its last level is played again for as long as the player lasts),
    /// so the bound is the player's side of it: four hours in one visit to a stage is far past any
    /// sitting, and at the fixed 60 steps a second it is 864,000 steps. Measured headless on a
    /// busy machine: that many steps with the head turning in every one take 2.1 s, skipping
    /// that many quiet steps to a round at the very end 1.7 s, and four hours of the gaze bot's
    /// busiest stage 2.6 s: well inside the 10 s a replay may take. A file that asks for more is
    /// refused at once, before a step is played; the score and level must be ones a round can
    /// reach (<see cref="ScoreCap"/>, <see cref="LevelGoals"/>).
    /// </summary>
    public const int MaxSteps = MaxHours * 3600 * (int)FixedStepClock.DefaultStepsPerSecond;

    private const int PreambleBytes = 8;
    private const int ChecksumBytes = 4;
    /// <summary>The longest name a replay keeps (scene, mode).</summary>
    internal const int MaxTextBytes = 64;

    /// <summary>The length byte that stands for "no mode stored".</summary>
    internal const byte NoText = 0xFF;

    private const byte BuiltBeforeFirstStep = 1;

    private static readonly byte[] Magic = "GZRP"u8.ToArray();

    public static byte[] Encode(ReplayRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        var header = recording.Header;
        if (header.StepCount > MaxSteps)
        {
            throw new ArgumentException($"the visit to the stage is longer than a replay holds ({MaxHours} hours)", nameof(recording));
        }

        var fields = new MemoryStream();
        using (var writer = new BinaryWriter(fields, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write((uint)header.StepCount);
            writer.Write((uint)header.RoundStartStep);
            writer.Write((byte)header.Ending);
            writer.Write(header.Score);
            writer.Write(header.Level);
            writer.Write((ushort)header.StepsPerSecond);
            writer.Write(header.SceneBuiltBeforeFirstStep ? BuiltBeforeFirstStep : (byte)0);
            writer.Write(header.Origin.RandomState);
            writer.Write(header.Origin.FrameCount);
            writer.Write(header.Origin.TotalTime);
            writer.Write(header.Origin.PhysicsTime);
            WriteText(writer, header.Scene);
            if (header.Mode is null)
            {
                writer.Write(NoText);
            }
            else
            {
                WriteText(writer, header.Mode);
            }

            writer.Write(header.Sound);
            writer.Write(header.Best ?? NoBest);
            writer.Write(header.Coins);
            writer.Write((uint)recording.Tape.Length);
        }

        var length = PreambleBytes + (int)fields.Length + recording.Tape.Length + ChecksumBytes;
        var bytes = new byte[length];
        Magic.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), Version);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(6), (ushort)fields.Length);
        fields.GetBuffer().AsSpan(0, (int)fields.Length).CopyTo(bytes.AsSpan(PreambleBytes));
        recording.Tape.CopyTo(bytes, PreambleBytes + (int)fields.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(length - ChecksumBytes), Crc32.HashToUInt32(bytes.AsSpan(0, length - ChecksumBytes)));
        return bytes;
    }

    /// <summary>Reads a replay from its bytes; throws <see cref="ReplayFileException"/> saying what is wrong.</summary>
    public static ReplayRecording Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= Magic.Length && !bytes[..Magic.Length].SequenceEqual(Magic))
        {
            throw new ReplayFileException("is not a Gazefire replay");
        }

        if (bytes.Length < PreambleBytes)
        {
            throw new ReplayFileException(bytes.IsEmpty ? "is empty" : "is cut short");
        }

        var version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[4..]);
        if (version > Version)
        {
            throw new ReplayFileException($"was made by a newer version of Gazefire (replay format {version}; this one plays format {Version})");
        }

        if (version < 1)
        {
            throw new ReplayFileException("is damaged (replay format 0)");
        }

        var fieldsLength = BinaryPrimitives.ReadUInt16LittleEndian(bytes[6..]);
        var checksumAt = bytes.Length - ChecksumBytes;
        if (checksumAt < PreambleBytes + fieldsLength || DeclaredLength(bytes, fieldsLength) > bytes.Length)
        {
            throw new ReplayFileException("is cut short");
        }

        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes[checksumAt..]) != Crc32.HashToUInt32(bytes[..checksumAt]))
        {
            throw new ReplayFileException("is damaged (its checksum does not match)");
        }

        return ReadFields(bytes[PreambleBytes..checksumAt], fieldsLength, version);
    }

    /// <summary>
    /// Reads a replay file from disk: a regular file of at most <see cref="MaxBytes"/>, read
    /// whole before anything in it is believed. Throws <see cref="ReplayFileException"/>.
    /// </summary>
    public static ReplayRecording Read(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FileInfo info;
        try
        {
            // Looked at without opening it: opening a pipe would wait for a writer for ever.
            var facts = FileFacts.Of(path);
            switch (facts.Kind)
            {
                case FileKind.Missing:
                    throw new ReplayFileException("does not exist");
                case FileKind.Directory:
                    throw new ReplayFileException("is a folder, not a replay");
                case FileKind.Special:
                    throw new ReplayFileException("is not a regular file (it is a device, a pipe or a socket)");
            }

            info = new FileInfo(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFileException($"cannot be read ({MessageText.Reason(error)})", error);
        }

        if (info.Length == 0)
        {
            throw new ReplayFileException("is empty");
        }

        if (info.Length > MaxBytes)
        {
            throw new ReplayFileException($"is too large to be a replay ({info.Length} bytes)");
        }

        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, new FileStreamOptions { Mode = FileMode.Open, Access = FileAccess.Read, Share = FileShare.Read });
            bytes = new byte[info.Length];
            stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (stream.ReadByte() != -1)
            {
                throw new ReplayFileException("changed while it was being read");
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"cannot be read ({MessageText.Reason(error)})", error);
        }

        return Decode(bytes);
    }

    /// <summary>The length the header says the file has, or long.MaxValue when the header itself is cut off.</summary>
    private static long DeclaredLength(ReadOnlySpan<byte> bytes, int fieldsLength)
    {
        var fieldsEnd = PreambleBytes + fieldsLength;
        if (fieldsLength < 4 || bytes.Length < fieldsEnd)
        {
            return long.MaxValue;
        }

        var tapeLength = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(fieldsEnd - 4)..]);
        return (long)fieldsEnd + tapeLength + ChecksumBytes;
    }

    private static ReplayRecording ReadFields(ReadOnlySpan<byte> content, int fieldsLength, ushort version)
    {
        var reader = new ReplayFieldReader(content[..fieldsLength]);
        var stepCount = reader.UInt32();
        var roundStart = reader.UInt32();
        var ending = reader.Byte();
        var score = reader.Int32();
        var level = reader.Int32();
        var stepsPerSecond = reader.UInt16();
        var flags = reader.Byte();
        var origin = new StepOrigin(reader.UInt64(), reader.Int64(), reader.Double(), reader.Single());
        var scene = reader.Text() ?? throw Damaged("it names no scene");
        var mode = reader.Text();
        var sound = reader.Int32();
        var best = version >= BestKeptSince ? reader.Int32() : NoBest;
        var coins = version >= BestKeptSince ? reader.Int32() : 0;
        var tapeLength = reader.UInt32();
        if (!reader.AtEnd)
        {
            throw Damaged("its header is longer than its fields");
        }

        if (!SceneNames.Play.Contains(scene))
        {
            throw new ReplayFileException($"is for an unknown scene '{scene}'");
        }

        if (stepCount == 0 || stepCount > int.MaxValue || roundStart >= stepCount)
        {
            throw Damaged($"{stepCount} steps, the round starting at step {roundStart + 1}");
        }

        if (stepCount > MaxSteps)
        {
            throw new ReplayFileException($"asks for {stepCount} steps, more than a replay holds ({MaxSteps} steps, {MaxHours} hours of play)");
        }

        if (level < 0 || level >= LevelGoals.LevelCount || score < 0 || score > ScoreCap.Max)
        {
            throw Damaged($"score {score} at level {(long)level + 1}, past what a round can reach");
        }

        if (ending > (byte)RoundEnding.Left || (flags & ~BuiltBeforeFirstStep) != 0)
        {
            throw Damaged("unknown round ending or flags");
        }

        if (stepsPerSecond != (int)FixedStepClock.DefaultStepsPerSecond)
        {
            throw Damaged($"{stepsPerSecond} steps a second");
        }

        if (origin.FrameCount < 0 || !double.IsFinite(origin.TotalTime) || origin.TotalTime < 0
            || !float.IsFinite(origin.PhysicsTime) || origin.PhysicsTime < 0f || origin.PhysicsTime > 1f)
        {
            throw Damaged("its starting clock is impossible");
        }

        if (best < NoBest || best > ScoreCap.Max)
        {
            throw Damaged($"a best score of {best}");
        }

        if (coins < 0 || coins > RewardCoins.Max)
        {
            throw Damaged($"{coins} coins");
        }

        var tape = content[fieldsLength..];
        if (tape.Length != tapeLength)
        {
            throw Damaged("its tape is not the length it says");
        }

        var tapeBytes = tape.ToArray();
        try
        {
            StepTapeReader.Validate(tapeBytes, (int)stepCount);
        }
        catch (TapeFormatException error)
        {
            throw new ReplayFileException($"is damaged ({error.Message})", error);
        }

        var header = new ReplayHeader(scene, mode, sound, stepsPerSecond, origin, (flags & BuiltBeforeFirstStep) != 0,
            (int)stepCount, (int)roundStart, (RoundEnding)ending, score, level, best == NoBest ? null : best, coins);
        return new ReplayRecording(header, tapeBytes);
    }

    private static void WriteText(BinaryWriter writer, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MaxTextBytes)
        {
            throw new ArgumentException($"'{text}' is longer than a replay keeps", nameof(text));
        }

        writer.Write((byte)bytes.Length);
        writer.Write(bytes);
    }

    internal static ReplayFileException Damaged(string what) => new($"is damaged ({what})");
}
