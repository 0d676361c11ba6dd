/*
 * Counters are updated as the play events arrive and stay readable after disposal, which is how a
 * replay's summary gets them. Each handler first updates its counter, if it has one, then calls
 * Begin; only when that returns true does it add its own fields and call End. One buffer and one
 * JSON writer are shared by the event lines, so a line must be ended before the next begins.
 */
using System.Buffers;
using System.Numerics;
using System.Text.Json;
using Gazefire.Engine.Core;
using Gazefire.Game;

namespace Gazefire.App.Sim;

/// <summary>
/// Hears every play event of a headless run: counts them for the summary and, when asked, writes
/// each as one JSON line the moment it happens, stamped with the engine's frame number.
/// </summary>
public sealed class SimRecorder : IPlayEventSink, IDisposable
{
    private static readonly byte[] NewLine = "\n"u8.ToArray();

    private readonly GameTime _time;
    /// <summary>
    /// Null turns the event lines off while counting goes on. The stream belongs to the caller: it
    /// is neither flushed nor closed here.
    /// </summary>
    private readonly Stream? _eventOutput;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private readonly Utf8JsonWriter _writer;

    public SimRecorder(GameTime time, Stream? eventOutput)
    {
        _time = time;
        _eventOutput = eventOutput;
        _writer = new Utf8JsonWriter(_buffer);
    }

    public KindCounts Spawned { get; } = new();

    public KindCounts Killed { get; } = new();

    public int BulletsFired { get; private set; }

    public int BulletsDestroyed { get; private set; }

    public int BulletsArrived { get; private set; }

    public int LevelsCleared { get; private set; }

    public int GameOvers { get; private set; }

    /// <summary>Seconds of game time before the first game over; null while there has been none.</summary>
    public double? FirstGameOverSeconds { get; private set; }

    public int AvatarAttacks { get; private set; }

    public int AvatarHits { get; private set; }

    /// <summary>
    /// Frees the JSON writer only; with an event stream set, no event may be reported after this.
    /// </summary>
    public void Dispose() => _writer.Dispose();

    // A round begins as the scene does and after every game over, which the event lines already tell.
    public void RoundStart()
    {
    }

    public void LevelStart(int level)
    {
        if (Begin("level_start"))
        {
            _writer.WriteNumber("level", level);
            End();
        }
    }

    public void Spawn(int kind, int hp, int spawnPoint, Vector3 position)
    {
        // A kind outside 1 to 5 is left out of the count, yet its line is still written with the
        // kind as given.
        Spawned.Add(kind);
        if (Begin("spawn"))
        {
            _writer.WriteNumber("kind", kind);
            _writer.WriteNumber("hp", hp);
            _writer.WriteNumber("point", spawnPoint);
            End();
        }
    }

    public void Fire(int kind, int bullets)
    {
        // Adds bullets, not shots: a call with kind 2 and 3 bullets raises the total by 3 but
        // writes one line.
        BulletsFired += bullets;
        if (Begin("fire"))
        {
            _writer.WriteNumber("kind", kind);
            _writer.WriteNumber("bullets", bullets);
            End();
        }
    }

    public void Wound(int kind, int hpLeft)
    {
        if (Begin("wound"))
        {
            _writer.WriteNumber("kind", kind);
            _writer.WriteNumber("hp_left", hpLeft);
            End();
        }
    }

    public void Kill(int kind, int score)
    {
        Killed.Add(kind);
        if (Begin("kill"))
        {
            _writer.WriteNumber("kind", kind);
            _writer.WriteNumber("score", score);
            End();
        }
    }

    public void Miss(int kind)
    {
        if (Begin("miss"))
        {
            _writer.WriteNumber("kind", kind);
            End();
        }
    }

    public void BulletDestroyed()
    {
        BulletsDestroyed++;
        if (Begin("bullet_destroyed"))
        {
            End();
        }
    }

    public void BulletArrived(int hpAfter)
    {
        BulletsArrived++;
        if (Begin("bullet_arrived"))
        {
            _writer.WriteNumber("hp_after", hpAfter);
            End();
        }
    }

    public void LevelCleared(int level)
    {
        LevelsCleared++;
        if (Begin("level_cleared"))
        {
            _writer.WriteNumber("level", level);
            End();
        }
    }

    public void GameOver()
    {
        GameOvers++;
        // Only the first game over sets the time; later ones raise the count alone.
        FirstGameOverSeconds ??= _time.TotalTime;
        if (Begin("game_over"))
        {
            End();
        }
    }

    public void AvatarAttack()
    {
        AvatarAttacks++;
        if (Begin("avatar_attack"))
        {
            End();
        }
    }

    public void AvatarHit(int kind)
    {
        AvatarHits++;
        if (Begin("avatar_hit"))
        {
            _writer.WriteNumber("kind", kind);
            End();
        }
    }

    /// <summary>
    /// Returns false when there is no stream, and the caller must then skip both its fields and
    /// End.
    /// </summary>
    private bool Begin(string name)
    {
        if (_eventOutput is null)
        {
            return false;
        }

        // Without this, the previous line's bytes would be written out again with the new one.
        _buffer.ResetWrittenCount();
        // Lets the writer start a new root object; it would otherwise refuse a second one after
        // the first was closed.
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
        _writer.WriteNumber("frame", _time.FrameCount);
        _writer.WriteString("event", name);
        return true;
    }

    private void End()
    {
        _writer.WriteEndObject();
        // Moves the writer's pending bytes into the buffer, which must happen before the buffer is
        // read below. A finished line looks like {"frame":12,"event":"fire","kind":2,"bullets":3}.
        _writer.Flush();
        _eventOutput!.Write(_buffer.WrittenSpan);
        _eventOutput.Write(NewLine);
    }
}
