using System.Numerics;

namespace Gazefire.Tests.Game;

/// <summary>One recorded play event; A, B and C are its numbers in the order the sink receives them.</summary>
public sealed record PlayEvent(string Name, long Frame, int A, int B, int C, Vector3 Position);
