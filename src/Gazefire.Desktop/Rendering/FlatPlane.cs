using System.Numerics;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Where the points of an object's flat local plane (y = 0: quads and the letters of labels) land
/// in OpenGL eye space. It keeps only the three rows of the object's local-to-eye matrix that such
/// points use, each worked out as the matrix product works it out, and adds them up in the order
/// <see cref="Vector3.Transform(Vector3, Matrix4x4)"/> does: every corner comes out to the last
/// bit as from the whole matrix, for a fraction of the work.
/// </summary>
internal readonly struct FlatPlane
{
    private readonly Vector4 _x;
    private readonly Vector4 _z;
    private readonly Vector4 _origin;

    private FlatPlane(Vector4 x, Vector4 z, Vector4 origin)
    {
        _x = x;
        _z = z;
        _origin = origin;
    }

    /// <summary>The plane of an object placed by <paramref name="localToWorld"/>, seen through <paramref name="worldToEye"/>.</summary>
    public static FlatPlane Of(in Matrix4x4 localToWorld, in Matrix4x4 worldToEye)
        => new(
            Vector4.Transform(new Vector4(localToWorld.M11, localToWorld.M12, localToWorld.M13, localToWorld.M14), worldToEye),
            Vector4.Transform(new Vector4(localToWorld.M31, localToWorld.M32, localToWorld.M33, localToWorld.M34), worldToEye),
            Vector4.Transform(new Vector4(localToWorld.M41, localToWorld.M42, localToWorld.M43, localToWorld.M44), worldToEye));

    /// <summary>How far a point <paramref name="x"/> along local x is moved; shared by the corners on that edge.</summary>
    public Vector4 AlongX(float x) => _x * x;

    /// <summary>The point at <paramref name="alongX"/> (from <see cref="AlongX"/>) and <paramref name="z"/> along local z.</summary>
    public Vector3 At(Vector4 alongX, float z)
    {
        var point = Vector4.MultiplyAddEstimate(_z, new Vector4(z), alongX) + _origin;
        return new Vector3(point.X, point.Y, point.Z);
    }
}
