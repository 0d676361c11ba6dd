namespace Gazefire.Game.Rules;

/// <summary>The enemy one spawn makes: its kind (1 to 5) and the hit points it starts with.</summary>
public readonly record struct EnemyWave(int Kind, int HitPoints);
