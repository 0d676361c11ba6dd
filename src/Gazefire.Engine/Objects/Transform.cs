using System.Numerics;
using Gazefire.Engine.Rendering;

namespace Gazefire.Engine.Objects;

/// <summary>
/// Position, rotation and scale of one scene object, relative to its parent.
/// The world is left-handed with y up: identity rotation looks along +z and +x is to the right.
/// World values are computed from the parent chain when first asked for and kept until the
/// object or any parent above it moves, turns, scales or changes parent, so a parent moved in the
/// same frame is always seen. Every change of the local pose is told to <see cref="Motion"/>
/// first, which is all drawing needs to move the object smoothly between steps.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The world values worked out since the pose last changed here or above (see WorldValues).
    // An object that keeps one marks its parent as read from, so while nothing is marked here,
    // nothing is kept anywhere below, and a change need not walk further down.
    private WorldValues _known;
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _lossyScale;
    private Matrix4x4 _localToWorld;
    private bool _onlyMoves;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
        Motion = new DrawnMotion(this, owner.Scene.Engine.Rendering.PlayedStep);
    }

    public GameObject GameObject { get; }

    /// <summary>How drawing moves the object between the world's steps; where a script marks a deliberate jump.</summary>
    public DrawnMotion Motion { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            Motion.BeforeMove();
            _localPosition = value;
            PoseChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => KeepLocalRotation(Quaternion.Normalize(value));
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            PoseChanged();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    /// <summary>
    /// Where the object is in the world. Under parents that only move it (no turn, no scale all
    /// the way up), the matrix would only add their offsets: the same sums are made without it.
    /// </summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null)
            {
                return _localPosition;
            }

            if ((_known & WorldValues.Position) == 0)
            {
                _position = Parent.OnlyMoves ? _localPosition + Parent.Position : Vector3.Transform(_localPosition, Parent.LocalToWorldMatrix);
                Keep(WorldValues.Position);
            }

            return _position;
        }
        set
        {
            Motion.BeforeMove();
            if (Parent is null)
            {
                _localPosition = value;
            }
            else
            {
                Matrix4x4.Invert(Parent.LocalToWorldMatrix, out var inverse);
                _localPosition = Vector3.Transform(value, inverse);
            }

            PoseChanged();
        }
    }

    /// <summary>
    /// The turn in the world. Under parents that only move, theirs is exactly no turn, and turning
    /// by it changes nothing: the parents' turns are then left out.
    /// </summary>
    public Quaternion Rotation
    {
        get
        {
            if (Parent is null)
            {
                return _localRotation;
            }

            if ((_known & WorldValues.Rotation) == 0)
            {
                _rotation = Quaternion.Normalize(Parent.OnlyMoves ? _localRotation : Parent.Rotation * _localRotation);
                Keep(WorldValues.Rotation);
            }

            return _rotation;
        }

        set => LocalRotation = Parent is null || Parent.OnlyMoves ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Turns the object to the turn in the world, as setting <see cref="Rotation"/> to it does, to the bit.</summary>
    public void TurnTo(in WorldTurn turn)
    {
        if (Parent is null || Parent.OnlyMoves)
        {
            // What the local turn's setter would keep, normalised once for every object that takes it.
            KeepLocalRotation(turn.Normalized);
        }
        else
        {
            Rotation = turn.Rotation;
        }
    }

    private void KeepLocalRotation(Quaternion normalized)
    {
        Motion.BeforeMove();
        _localRotation = normalized;
        PoseChanged();
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>
    /// True when this object and every parent above it have no turn and a scale of one: their
    /// matrices then hold ones and zeros but for the offsets, and placing a point by them only adds.
    /// </summary>
    private bool OnlyMoves
    {
        get
        {
            if ((_known & WorldValues.OnlyMoves) == 0)
            {
                _onlyMoves = _localRotation == Quaternion.Identity && _localScale == Vector3.One && (Parent is null || Parent.OnlyMoves);
                Keep(WorldValues.OnlyMoves);
            }

            return _onlyMoves;
        }
    }

    /// <summary>Scale in world space, ignoring any shear the parent chain may introduce.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null)
            {
                return _localScale;
            }

            if ((_known & WorldValues.LossyScale) == 0)
            {
                _lossyScale = Parent.LossyScale * _localScale;
                Keep(WorldValues.LossyScale);
            }

            return _lossyScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>
    /// Scale, then rotate, then translate, then the parent's matrix. System.Numerics uses row
    /// vectors, so the product reads left to right in that same order.
    /// </summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if ((_known & WorldValues.LocalToWorld) == 0)
            {
                var local = PoseMatrix(_localPosition, _localRotation, _localScale);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                Keep(WorldValues.LocalToWorld);
            }

            return _localToWorld;
        }
    }

    /// <summary>
    /// Scale, then rotate, then translate, as one matrix. The scale and the translation matrices
    /// are mostly zeros, so their products with the rotation are written out (scaled rows, the
    /// translation as the last row): the same numbers as the three multiplied.
    /// </summary>
    internal static Matrix4x4 PoseMatrix(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var pose = Matrix4x4.CreateFromQuaternion(rotation);
        pose.M11 *= scale.X;
        pose.M12 *= scale.X;
        pose.M13 *= scale.X;
        pose.M21 *= scale.Y;
        pose.M22 *= scale.Y;
        pose.M23 *= scale.Y;
        pose.M31 *= scale.Z;
        pose.M32 *= scale.Z;
        pose.M33 *= scale.Z;
        pose.Translation = position;
        return pose;
    }

    /// <summary>
    /// A point given in this object's space, in the world. The object's own origin is its
    /// <see cref="Position"/>: the same numbers the whole matrix gives (but perhaps for the sign of
    /// a zero), without working out this object's own turn and scale.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) =>
        local == Vector3.Zero ? Position : Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Transform? Find(string childName)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == childName)
            {
                return child;
            }
        }

        return null;
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Re-parents this transform. With <paramref name="keepWorldPose"/> the object stays where it
    /// is in the world; otherwise its local values are kept and it moves with the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = false)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        PoseChanged();
        GameObject.RefreshActiveInHierarchy();

        if (keepWorldPose)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = worldScale / parentScale;
            PoseChanged();
        }
    }

    /// <summary>Left-handed look rotation: +z along <paramref name="forward"/>, +y near <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward and up are parallel: any perpendicular will do for the right axis.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Rows of a row-vector rotation matrix are the images of the basis axes.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        PoseChanged();
        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Keeps a world value worked out here. The parent is marked as read from, so that when it
    /// changes it lets this go too, even when it keeps nothing of its own (a root's world values
    /// are its local ones).
    /// </summary>
    private void Keep(WorldValues value)
    {
        _known |= value;
        if (Parent is not null)
        {
            Parent._known |= WorldValues.ReadBelow;
        }
    }

    /// <summary>
    /// The local pose or the parent changed: the world values kept here and below are let go of.
    /// Where none is kept, none is kept below either, and the walk stops.
    /// </summary>
    private void PoseChanged()
    {
        if (_known == WorldValues.None)
        {
            return;
        }

        _known = WorldValues.None;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].PoseChanged();
        }
    }
}
