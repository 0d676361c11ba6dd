using System.Numerics;
using Gazefire.Engine.Objects;

namespace Gazefire.Game;

/// <summary>
/// Listens to play for what the player should see and hear of it: where the gaze rests, hits,
/// kills, wounds and what the panels say. The play controller holds at most one, and the actors
/// report through their controller as things happen. It only draws and sounds: it changes no
/// number of play, and nothing in the rules depends on it.
/// </summary>
public interface IPlayFeedback
{
    /// <summary>
    /// The play frame's gaze step has run: whether the ray rests on something it can hit, the
    /// dwell gathered so far, and whether this frame completed a dwell (the time is then back at 0).
    /// </summary>
    void Gaze(bool onTarget, float dwellTime, bool dwellCompleted);

    /// <summary>A wound that counted, by the gaze or the avatar, on the enemy drawn by <paramref name="image"/>.</summary>
    void EnemyWounded(Transform image, float size);

    /// <summary>The gaze broke a bullet where it flew.</summary>
    void BulletBroken(Vector3 position);

    /// <summary>An enemy's dying animation has ended where its picture stood; it scored <paramref name="score"/>.</summary>
    void EnemyKilled(Vector3 position, float size, int score);

    /// <summary>A bullet fired from <paramref name="firedFrom"/> reached the player.</summary>
    void BulletLanded(Vector3 firedFrom);

    /// <summary>Play begins at level index <paramref name="level"/>: the panel has just gone.</summary>
    void LevelStart(int level);

    /// <summary>The level is cleared and the reset panel is up; <paramref name="nextLevel"/> is the level index that follows.</summary>
    void LevelCleared(int nextLevel);

    /// <summary>The game-over panel is up.</summary>
    void GameOver();
}
