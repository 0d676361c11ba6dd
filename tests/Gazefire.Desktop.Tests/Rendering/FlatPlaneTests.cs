using System.Numerics;
using CsCheck;
using Gazefire.Desktop.Rendering;

namespace Gazefire.Desktop.Tests.Rendering;

public sealed class FlatPlaneTests
{
    /// <summary>
    /// A corner of a quad or a letter lands where the whole local-to-eye matrix puts it, to the
    /// last bit, however the object is turned, scaled (mirrored too) and moved, and however the
    /// eye looks: the recorded frames, and the pictures, must not move by a rounding.
    /// </summary>
    [Fact]
    public void APointOfTheFlatPlaneLandsExactlyWhereTheWholeMatrixPutsIt()
    {
        var matrix = Gen.Select(
            Gen.Float[-1f, 1f].Array[4],
            Gen.Float[-3f, 3f].Array[3],
            Gen.Float[-500f, 500f].Array[3]).Select(p =>
        {
            var turn = new Quaternion(p.Item1[0], p.Item1[1], p.Item1[2], p.Item1[3]);
            var pose = Matrix4x4.CreateFromQuaternion(turn.LengthSquared() > 1e-6f ? Quaternion.Normalize(turn) : Quaternion.Identity);
            return Matrix4x4.CreateScale(p.Item2[0], p.Item2[1], p.Item2[2]) * pose * Matrix4x4.CreateTranslation(p.Item3[0], p.Item3[1], p.Item3[2]);
        });
        Gen.Select(matrix, matrix, Gen.Float[-50f, 50f], Gen.Float[-50f, 50f]).Sample((localToWorld, worldToEye, x, z) =>
        {
            var plane = FlatPlane.Of(localToWorld, worldToEye);

            Assert.Equal(Vector3.Transform(new Vector3(x, 0f, z), localToWorld * worldToEye), plane.At(plane.AlongX(x), z));
            Assert.Equal(Vector3.Transform(new Vector3(-x, 0f, z), localToWorld * worldToEye), plane.At(-plane.AlongX(x), z));
        });
    }
}
