namespace Gazefire.App.Replays;

/// <summary>A recorded round: its header and its tape of steps (<see cref="Gazefire.Engine.Replays.StepTape"/> bytes).</summary>
public sealed record ReplayRecording(ReplayHeader Header, byte[] Tape);
