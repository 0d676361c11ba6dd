namespace Gazefire.Lab.Bench;

/// <summary>A run of the window as the host paces it: drawn frames a second, and CPU seconds the process used per second (1 is one core kept busy).</summary>
public sealed record PacedRun(double FramesPerSecond, double CpuSecondsPerSecond, bool Capped);
