using System.Numerics;
using Gazefire.Engine.Core;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Rendering;

/// <summary>
/// The world as one drawn frame shows it. The world steps at a fixed rate and the display draws
/// at its own, so each object is drawn part of the way (<see cref="Alpha"/>) from where the last
/// played step found it to where that step left it: positions slide and rotations turn smoothly
/// at any refresh, while the rules only ever see whole steps. Scale is not blended (a sprite
/// turning round flips its scale, which must not pass through zero). The transform the head
/// drives is drawn at the head's newest pose, read after the steps, so the view never lags the
/// head. Nothing here changes the world.
/// </summary>
public sealed class DrawnFrame
{
    // Every drawn frame of every world gets a number of its own, so a matrix kept on a transform
    // by one frame is never taken for another's.
    private static long s_lastFrame;

    private readonly GameTime _time;
    private readonly HeadTracking _head;
    private long _step = -1;
    private long _frame = Interlocked.Increment(ref s_lastFrame);
    private Transform? _headDriven;
    private Quaternion _headPose = Quaternion.Identity;

    internal DrawnFrame(GameTime time, HeadTracking head)
    {
        _time = time;
        _head = head;
    }

    /// <summary>How far between the last two steps this frame is drawn: 0 where the step started, 1 where it ended.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>Sets up a drawn frame; call after the frame's steps and before drawing.</summary>
    /// <param name="alpha">The fraction of a step since the last one (1 draws the last step as it ended).</param>
    public void Begin(float alpha)
    {
        Alpha = float.IsFinite(alpha) ? Math.Clamp(alpha, 0f, 1f) : 1f;
        _step = _time.FrameCount;
        _frame = Interlocked.Increment(ref s_lastFrame);
        _headDriven = _head.DrivenTransform;
        _headPose = _head.NewestPose;
    }

    /// <summary>
    /// The object's local-to-world matrix as this frame draws it. Each transform's is worked out
    /// once a frame and kept for its children and the other eye; call <see cref="Begin"/> again
    /// once the world has changed.
    /// </summary>
    public Matrix4x4 Matrix(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.Motion.TryGetMatrix(_frame, out var kept))
        {
            return kept;
        }

        LocalPose(transform, out var position, out var rotation);
        var matrix = LocalMatrix(position, rotation, transform.LocalScale);
        if (transform.Parent is { } parent)
        {
            var placed = Matrix(parent);
            if (OnlyMoves(placed))
            {
                // The product with a matrix that only moves adds its offset and keeps the rest.
                matrix.Translation += placed.Translation;
            }
            else
            {
                matrix *= placed;
            }
        }

        transform.Motion.KeepMatrix(_frame, matrix);
        return matrix;
    }

    /// <summary>The object's world position as this frame draws it.</summary>
    public Vector3 Position(Transform transform) => Matrix(transform).Translation;

    /// <summary>The object's world rotation as this frame draws it.</summary>
    public Quaternion Rotation(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        LocalPose(transform, out _, out var rotation);
        return transform.Parent is { } parent ? Quaternion.Normalize(Rotation(parent) * rotation) : rotation;
    }

    public Vector3 LineStart(LineRenderer line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return line.DrawnFromStep == _step ? Vector3.Lerp(line.DrawnFromStart, line.Start, Alpha) : line.Start;
    }

    public Vector3 LineEnd(LineRenderer line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return line.DrawnFromStep == _step ? Vector3.Lerp(line.DrawnFromEnd, line.End, Alpha) : line.End;
    }

    /// <summary>The object's matrix among its parent's: unturned, it is only its scale and offset.</summary>
    private static Matrix4x4 LocalMatrix(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (!rotation.IsIdentity)
        {
            return Transform.PoseMatrix(position, rotation, scale);
        }

        var matrix = Matrix4x4.CreateScale(scale);
        matrix.Translation = position;
        return matrix;
    }

    /// <summary>True when the matrix neither turns nor scales: the identity but for its offset.</summary>
    private static bool OnlyMoves(Matrix4x4 matrix)
    {
        matrix.Translation = Vector3.Zero;
        return matrix.IsIdentity;
    }

    private void LocalPose(Transform transform, out Vector3 position, out Quaternion rotation)
    {
        position = transform.LocalPosition;
        rotation = transform.LocalRotation;
        if (transform.Motion.TryGetFrom(_step, out var fromPosition, out var fromRotation))
        {
            // What the step left as it found it is drawn as it is.
            if (fromPosition != position)
            {
                position = Vector3.Lerp(fromPosition, position, Alpha);
            }

            if (fromRotation != rotation)
            {
                rotation = Quaternion.Slerp(fromRotation, rotation, Alpha);
            }
        }

        if (ReferenceEquals(transform, _headDriven))
        {
            rotation = _headPose;
        }
    }
}
