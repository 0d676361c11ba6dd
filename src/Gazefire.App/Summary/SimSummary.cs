/*
 * Streams one flat JSON object, with nested objects for the per-kind counts, straight to the
 * caller's stream. Run settings come from the record, closing numbers from the live game's fields
 * and event counts from the recorder, so Write belongs after the last frame. The stream is left
 * open, and flushing it is the caller's job.
 */
using System.Globalization;
using System.Text.Json;
using Gazefire.Game;

namespace Gazefire.App.Summary;

/// <summary>
/// The one JSON line a headless run ends with: what was run, then the game's numbers at the end
/// and the counts of what happened. <c>sim</c> and <c>replay --headless</c> both print it.
/// </summary>
public sealed record SimSummary(string Scene, double Seconds, double Fps, long Frames, ulong Seed, string Bot)
{
    /// <summary>Writes the line; <paramref name="extra"/> adds fields of its own at the end.</summary>
    public static void Write(Stream output, SimSummary run, MainGameScript game, SimRecorder recorder, Action<Utf8JsonWriter>? extra = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(recorder);
        // Disposing the writer pushes its buffered JSON into the stream, so this block must end
        // before the newline is written, or the newline would come first.
        using (var json = new Utf8JsonWriter(output))
        {
            json.WriteStartObject();
            json.WriteString("scene", run.Scene);
            json.WriteNumber("seconds", run.Seconds);
            json.WriteNumber("fps", run.Fps);
            json.WriteNumber("frames", run.Frames);
            json.WriteNumber("seed", run.Seed);
            json.WriteString("bot", run.Bot);
            json.WriteNumber("score", game.m_intScore);
            // Written as the game holds it, counting from zero; the soak report adds 1 to the same
            // field.
            json.WriteNumber("level", game.m_intEnemyLevel);
            json.WriteNumber("hits", game.m_intEnemyHitCount);
            json.WriteNumber("misses", game.m_intEnemyMissCount);
            json.WriteNumber("hp", game.m_intHP);
            json.WriteNumber("game_overs", recorder.GameOvers);
            json.WriteNumber("levels_cleared", recorder.LevelsCleared);
            WriteKinds(json, "spawned", recorder.Spawned);
            WriteKinds(json, "killed", recorder.Killed);
            json.WriteNumber("bullets_fired", recorder.BulletsFired);
            json.WriteNumber("bullets_destroyed", recorder.BulletsDestroyed);
            json.WriteNumber("bullets_arrived", recorder.BulletsArrived);
            json.WriteNumber("avatar_attacks", recorder.AvatarAttacks);
            json.WriteNumber("avatar_hits", recorder.AvatarHits);
            // Runs while the root object is still open, so the callback must write named
            // properties and close whatever it opens.
            extra?.Invoke(json);
            json.WriteEndObject();
        }

        output.Write("\n"u8);
    }

    private static void WriteKinds(Utf8JsonWriter json, string name, KindCounts counts)
    {
        json.WriteStartObject(name);
        // Kinds count from 1, and a kind with no events is still written as 0, so the keys are the
        // same in every run.
        for (var kind = 1; kind <= KindCounts.Kinds; kind++)
        {
            json.WritePropertyName(kind.ToString(CultureInfo.InvariantCulture));
            json.WriteNumberValue(counts[kind]);
        }

        json.WriteEndObject();
    }
}
