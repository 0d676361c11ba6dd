/*
 * Checks that a pause freezes a running stage while the view, the music and the back key stay
 * alive. Display turns screen refreshes into fixed simulation steps, and the tests set or clear
 * pause reasons on the engine between calls to it. Snapshot gathers the counters and the positions
 * of tagged objects into records that compare by value, so one equality check covers the state of
 * play before and after.
 */
using System.Numerics;
using Gazefire.Engine.Core;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Game;
using Gazefire.Scenes;
using Gazefire.Tests.Scenes;

namespace Gazefire.Tests.Game;

/// <summary>A real stage paused and resumed, stepped as the window steps it: by the fixed-step clock under a display.</summary>
public sealed class PausedPlayTests
{
    /// <summary>
    /// Only objects with these tags enter a snapshot; a new kind of enemy or bullet needs its tag
    /// here for its movement to be noticed.
    /// </summary>
    private static readonly string[] Tags = ["Enemy1", "Enemy2", "Enemy3", "Enemy4", "Enemy5", "BulletEnemy"];

    [Fact]
    public void ThirtySecondsOfPauseChangeNothingOfPlayWhileTheViewStillTurns()
    {
        var host = Stage(out var game);
        Display(host, seconds: 12, hz: 60);
        var before = Snapshot(host, game);
        // With an empty field, the position comparison after the pause would pass without testing
        // anything.
        Assert.True(before.Field.Count > 0, "the field has enemies to hold still");
        var music = game.SCRIPT_MUSIC_PLAYER.m_audioMusicPlay!;
        var loud = music.AudibleVolume;

        host.Engine.Pause.Set(PauseReason.Player);
        var look = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        // The pause runs at another refresh rate than play did, 4320 refreshes in all, with the
        // head turned about 34 degrees.
        Display(host, seconds: 30, hz: 144, head: look);

        Assert.Equal(before, Snapshot(host, game));
        Assert.True(music.IsPlaying);
        Assert.True(music.AudibleVolume < loud, "the music plays on quieter");
        Assert.True(Card(host).CARD.IsShown);
        Assert.True(Card(host).CARD.RENDERER_PLATE.Visible);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(look, game.CAMERA_VR.Transform.LocalRotation)) > 0.9999f, "the head still turns the view");

        host.Engine.Pause.Clear(PauseReason.Player);
        Display(host, seconds: 1, hz: 60, head: look);
        // Only the positions are compared, because a second of play need not change the score or
        // the other counters.
        Assert.NotEqual(before.Field, Snapshot(host, game).Field);
        Assert.False(Card(host).CARD.IsShown);
        Assert.False(Card(host).CARD.RENDERER_PLATE.Visible);
    }

    [Theory]
    [InlineData(PauseReason.Player, true)]
    [InlineData(PauseReason.FocusLost, true)]
    [InlineData(PauseReason.CursorFreed, true)]
    [InlineData(PauseReason.HeadsetUnfocused, true)]
    [InlineData(PauseReason.Prompt, false)]
    [InlineData(PauseReason.FullScreenAd, false)]
    public void TheCardShowsForThePlayersOwnPauseOnly(PauseReason reason, bool shown)
    {
        var host = Stage(out _);
        Display(host, seconds: 1, hz: 60);

        host.Engine.Pause.Set(reason);
        Display(host, seconds: 0.1, hz: 60);

        var card = Card(host).CARD;
        Assert.Equal(shown, card.RENDERER_PLATE.Visible);
        Assert.All(card.TEXT_LINES, label => Assert.Equal(shown, label.Visible));
        Assert.All(card.BUTTONS, button => Assert.Equal(shown, button.Plate.Visible));
        // The wording is compared only when the card shows; otherwise both sides are empty.
        Assert.Equal(shown ? PauseCardScript.ResumeLine : string.Empty, shown ? card.TEXT_LINES[0].Text : string.Empty);
    }

    [Fact]
    public void TheBackKeyStillLeavesAPausedStage()
    {
        var host = Stage(out _);
        Display(host, seconds: 1, hz: 60);
        host.Engine.Pause.Set(PauseReason.Player);

        host.PressKey(Key.Escape);
        Display(host, seconds: 0.1, hz: 60);

        // The title must be the only scene left, so the paused stage has been unloaded.
        Assert.Equal(["Title"], host.Scenes.LoadedScenes.Select(s => s.Name));
    }

    private static HeadlessHost Stage(out MainGameScript game)
    {
        var host = SceneFixture.Host();
        host.Open("Stage01");
        game = host.FindFirst<MainGameScript>()!;
        return host;
    }

    /// <summary>
    /// The card's object can be found while hidden too, which lets tests check that it is not
    /// shown.
    /// </summary>
    private static PauseCardScript Card(HeadlessHost host) => host.Find(PauseCardBuilder.Name)!.GetComponent<PauseCardScript>()!;

    /// <summary>Real seconds of a display refreshing <paramref name="hz"/> times a second, the head at one pose.</summary>
    private static void Display(HeadlessHost host, double seconds, double hz, Quaternion? head = null)
    {
        // Each call starts a new clock, so a fraction of a step left over from one call is not
        // carried into the next.
        var clock = new FixedStepClock();
        // Rounding comes before the cast, which would otherwise drop a refresh when the product
        // falls just short of a whole number.
        for (var i = 0; i < (int)Math.Round(seconds * hz); i++)
        {
            // Set on every refresh, even one that brings no step; without a given pose the head
            // looks straight ahead again.
            host.SetHeadPose(head ?? Quaternion.Identity);
            // The clock says how many fixed steps this refresh owes, which depends on the rate and
            // on time left from earlier refreshes.
            var steps = clock.Advance(1.0 / hz);
            for (var s = 0; s < steps; s++)
            {
                host.Step((float)clock.StepSeconds);
            }
        }
    }

    private static PlayState Snapshot(HeadlessHost host, MainGameScript game)
    {
        var field = new List<(string, Vector3)>();
        foreach (var tag in Tags)
        {
            // Entries are ordered by tag and then as the engine returns them, and that order
            // matters when two snapshots are compared.
            foreach (var found in host.Engine.FindAllWithTag(tag))
            {
                field.Add((found.Name, found.Transform.Position));
            }
        }

        return new PlayState(
            game.m_intHP,
            game.m_intScore,
            game.m_intEnemyLevel,
            game.m_intEnemyHitCount,
            game.m_intEnemyMissCount,
            game.m_intEnemyTimeOfSpawn,
            game.m_floatDelayTime,
            new PositionList(field));
    }

    /// <summary>
    /// The generated equality compares each member, so the field needs a type that compares its
    /// contents; a bare List would be equal only to itself.
    /// </summary>
    private sealed record PlayState(int Hp, int Score, int Level, int Hits, int Misses, int SpawnTimer, float PanelTime, PositionList Field);

    /// <summary>Object names and positions, equal when every entry is.</summary>
    private sealed record PositionList(List<(string Name, Vector3 Position)> Entries)
    {
        public int Count => Entries.Count;

        public bool Equals(PositionList? other) => other is not null && Entries.SequenceEqual(other.Entries);

        /// <summary>
        /// Equal lists have equal counts, so this agrees with Equals, though different fields of
        /// the same size share a hash.
        /// </summary>
        public override int GetHashCode() => Entries.Count;

        /// <summary>
        /// Spells out the entries, so a failed comparison shows names and positions instead of a
        /// type name.
        /// </summary>
        public override string ToString() => string.Join("; ", Entries);
    }
}
