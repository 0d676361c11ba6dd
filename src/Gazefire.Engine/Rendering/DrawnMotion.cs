using System.Numerics;
using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Rendering;

/// <summary>
/// What drawing keeps of one object to move it smoothly between the world's fixed steps: the local
/// pose the last played step found it in, noted by that step's first move (an object that stands
/// still is never noted), and the matrix the drawn frame under way placed it with.
/// An object that comes back (made, switched on, or a picture of it shown again after it was
/// hidden) is drawn where the step leaves it, never slid in from where it was last seen: a pooled
/// effect put up somewhere new needs no word from its script. A deliberate jump of an object in
/// plain sight (a strip of floor wrapping round) is the script's to say.
/// </summary>
public sealed class DrawnMotion
{
    private readonly Transform _transform;
    private readonly PlayedStep _playedStep;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private long _fromStep = PlayedStep.None;
    private long _arrivedStep;

    // Where the drawn frame that placed this object last put it (only drawing reads it, and
    // only within the same drawn frame, while the world holds still).
    private Matrix4x4 _matrix;
    private long _matrixFrame = -1;

    internal DrawnMotion(Transform transform, PlayedStep playedStep)
    {
        _transform = transform;
        _playedStep = playedStep;
        _arrivedStep = playedStep.Current;
    }

    /// <summary>
    /// Says that <paramref name="localOffset"/> of this step's change of local position was a jump,
    /// not motion (a strip that wraps round to its start): drawing then shows only the rest of the
    /// move, instead of the object sliding across the world between two steps.
    /// </summary>
    public void RecordJump(Vector3 localOffset) => _fromPosition += localOffset;

    /// <summary>
    /// The object came back: switched on, or shown again. It is drawn where it is, even when the
    /// step under way moved it before it came back, until a later step moves it on.
    /// </summary>
    internal void Arrive()
    {
        _arrivedStep = _playedStep.Current;
        _fromStep = PlayedStep.None;
    }

    /// <summary>
    /// Before the local pose changes: the first change in a played step notes the pose the step
    /// found, unless the object arrived in this step or is switched off.
    /// </summary>
    internal void BeforeMove()
    {
        var step = _playedStep.Current;
        if (step != _fromStep && step != PlayedStep.None && step != _arrivedStep && _transform.GameObject.ActiveSelf)
        {
            _fromPosition = _transform.LocalPosition;
            _fromRotation = _transform.LocalRotation;
            _fromStep = step;
        }
    }

    /// <summary>The local pose the step <paramref name="step"/> started from; false when it was not noted then (arrived during that step, still, or a paused step).</summary>
    internal bool TryGetFrom(long step, out Vector3 position, out Quaternion rotation)
    {
        position = _fromPosition;
        rotation = _fromRotation;
        return _fromStep == step;
    }

    /// <summary>The matrix drawn frame <paramref name="frame"/> placed this object with; false when that frame has not placed it yet.</summary>
    internal bool TryGetMatrix(long frame, out Matrix4x4 matrix)
    {
        matrix = _matrix;
        return _matrixFrame == frame;
    }

    /// <summary>Keeps the matrix drawn frame <paramref name="frame"/> placed this object with, for its children and later eyes.</summary>
    internal void KeepMatrix(long frame, in Matrix4x4 matrix)
    {
        _matrix = matrix;
        _matrixFrame = frame;
    }
}
