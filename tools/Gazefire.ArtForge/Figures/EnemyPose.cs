namespace Gazefire.ArtForge.Figures;

/// <summary>
/// One instant of an enemy's animation. Step swings the legs (-1..1), Bob lifts the body,
/// Raise lifts the arms for a wind-up, Charge grows the shot's light, Flash is the moment it fires.
/// </summary>
public readonly record struct EnemyPose(float Step, float Bob, float Raise, float Charge, float Flash)
{
    public static readonly EnemyPose Rest = new(0, 0, 0, 0, 0);
}
