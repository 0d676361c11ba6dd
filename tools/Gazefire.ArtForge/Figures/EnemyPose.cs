namespace Gazefire.ArtForge.Figures;

/// <summary>
/// One instant of an enemy's animation. Step swings the legs (-1..1), Bob lifts the body,
/// Raise lifts the arms for a wind-up, Charge grows the shot's light, Flash is the moment it fires.
/// Lift raises the foot that is swinging through (above 0 the left one, below 0 the right one),
/// so the two halves of a stride, alike in Step, are different pictures.
/// </summary>
public readonly record struct EnemyPose(float Step, float Bob, float Raise, float Charge, float Flash, float Lift = 0)
{
    public static readonly EnemyPose Rest = new(0, 0, 0, 0, 0);

    /// <summary>How far the left foot is off the ground, in grid units for a lift of 1.</summary>
    public float LeftLift(float height) => MathF.Max(0, Lift) * height;

    public float RightLift(float height) => MathF.Max(0, -Lift) * height;
}
