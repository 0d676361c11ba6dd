namespace Gazefire.Lab.Bench;

/// <summary>A frame of a run (0-based) to save as a PNG at <paramref name="Path"/>.</summary>
public readonly record struct FrameShot(int Frame, string Path);
