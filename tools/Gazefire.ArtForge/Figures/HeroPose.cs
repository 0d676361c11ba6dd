namespace Gazefire.ArtForge.Figures;

/// <summary>
/// One instant of the hero: Step swings legs and arms (-1..1), Bob lifts the body, Sword is the
/// blade's angle (radians from straight up, clockwise), Trail and Impact light the strike. Lift
/// raises the swinging foot (above 0 the left one, below 0 the right one).
/// </summary>
public readonly record struct HeroPose(float Step, float Bob, float Sword, float Trail, float Impact, float Lift = 0);
