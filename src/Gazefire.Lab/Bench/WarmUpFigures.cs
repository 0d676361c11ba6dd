namespace Gazefire.Lab.Bench;

/// <summary>How a run warmed up: frames and seconds, and whether its frame time settled (or the time limit ended it).</summary>
public readonly record struct WarmUpFigures(int Frames, double Seconds, bool Settled);
