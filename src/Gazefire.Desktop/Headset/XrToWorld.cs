using System.Numerics;
using Gazefire.Desktop.Headset.OpenXr;

namespace Gazefire.Desktop.Headset;

/// <summary>
/// OpenXR's spaces are right-handed (x right, y up, looking down −z); the game's world is
/// left-handed (x right, y up, looking along +z). Mirroring z carries one into the other: a point
/// flips its z, and a rotation keeps its angle about the mirrored axis, which for a quaternion
/// flips its x and y.
/// </summary>
internal static class XrToWorld
{
    public static Vector3 Position(in XrVector3f position) => new(position.X, position.Y, -position.Z);

    public static Quaternion Rotation(in XrQuaternionf rotation)
        => Quaternion.Normalize(new Quaternion(-rotation.X, -rotation.Y, rotation.Z, rotation.W));
}
