using System.Numerics;
using Gazefire.Engine.Objects;

namespace Gazefire.Display;

/// <summary>
/// An endless floor from four equal tiles laid end to end: the strip slides toward the player
/// and jumps one tile forward once the first tile is a whole tile past its start, which with
/// equal tiles cannot be seen. The step is per frame, so the speed follows the frame rate.
/// Drawing is told of the jump, so the strip slides on smoothly instead of being drawn sweeping
/// back across the tile between two steps.
/// </summary>
public sealed class FloorLoopScript : Behaviour
{
    private const float StepPerFrame = 2.5f;
    private const float TileLength = 800f;
    private const float WrapThreshold = -1600f;
    private const float WrapTarget = -800f;

    public Transform TRANSFORM_FLOOR_01 = null!;
    public Transform TRANSFORM_FLOOR_02 = null!;
    public Transform TRANSFORM_FLOOR_03 = null!;
    public Transform TRANSFORM_FLOOR_04 = null!;

    protected override void OnFrame()
    {
        var first = TRANSFORM_FLOOR_01.LocalPosition;
        var z = first.Z - StepPerFrame;
        var jump = 0f;
        if (z <= WrapThreshold)
        {
            jump = WrapTarget - z;
            z = WrapTarget;
        }

        TRANSFORM_FLOOR_01.LocalPosition = new Vector3(first.X, first.Y, z);
        TRANSFORM_FLOOR_02.LocalPosition = new Vector3(first.X, first.Y, z + TileLength);
        TRANSFORM_FLOOR_03.LocalPosition = new Vector3(first.X, first.Y, z + (2f * TileLength));
        TRANSFORM_FLOOR_04.LocalPosition = new Vector3(first.X, first.Y, z + (3f * TileLength));
        if (jump != 0f)
        {
            var offset = new Vector3(0f, 0f, jump);
            TRANSFORM_FLOOR_01.Motion.RecordJump(offset);
            TRANSFORM_FLOOR_02.Motion.RecordJump(offset);
            TRANSFORM_FLOOR_03.Motion.RecordJump(offset);
            TRANSFORM_FLOOR_04.Motion.RecordJump(offset);
        }
    }
}
