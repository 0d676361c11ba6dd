namespace Gazefire.SoundForge;

/// <summary>One file to render: its name, whether it loops, how loud it sits, and how it is made.</summary>
public sealed record SoundAsset(string FileName, bool Loops, double TargetRmsDb, Func<double[]> Render);
