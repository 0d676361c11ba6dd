using System.Numerics;

namespace Gazefire.Engine.Objects;

/// <summary>
/// A turn in the world with its normalised form worked out beside it, for a turn that many
/// objects take in the same frame (every picture turned toward the camera): each transform
/// under parents that do not turn keeps the normalised form as it is, instead of working it out
/// again (<see cref="Transform.TurnTo"/>).
/// </summary>
public readonly struct WorldTurn
{
    private WorldTurn(Quaternion rotation, Quaternion normalized)
    {
        Rotation = rotation;
        Normalized = normalized;
    }

    public Quaternion Rotation { get; }

    /// <summary><see cref="Quaternion.Normalize"/> of <see cref="Rotation"/>: what setting a transform's local turn to it keeps.</summary>
    internal Quaternion Normalized { get; }

    public static WorldTurn Of(Quaternion rotation) => new(rotation, Quaternion.Normalize(rotation));
}
