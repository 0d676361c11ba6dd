namespace Gazefire.SoundForge;

/// <summary>One struck step of a pattern: where it starts, how many steps it holds, which notes.</summary>
public sealed record NoteEvent(int Step, int Length, IReadOnlyList<int> Notes, double Velocity);
