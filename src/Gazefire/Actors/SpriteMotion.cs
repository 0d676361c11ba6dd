using System.Numerics;
using Gazefire.Engine.Objects;

namespace Gazefire.Actors;

/// <summary>How sprite actors move and which way they look while they do.</summary>
public static class SpriteMotion
{
    /// <summary>Two positions closer than this (squared) are the same place.</summary>
    public const float ArrivalDistanceSquared = 1e-10f;

    /// <summary>
    /// Moves the mover toward the destination by at most speed × frame time, landing exactly on it
    /// when it is that close, never overshooting. True when the mover has arrived.
    /// </summary>
    public static bool MoveToward(Transform mover, Vector3 destination, float speed, float frameTime)
    {
        var position = mover.Position;
        var step = speed * frameTime;
        var offset = destination - position;
        var distance = offset.Length();
        if (distance <= step)
        {
            position = destination;
        }
        else
        {
            position += offset * (step / distance);
        }

        // Worked out before the move is handed over, while the new position is still at hand.
        var arrived = Vector3.DistanceSquared(position, destination) < ArrivalDistanceSquared;
        mover.Position = position;
        return arrived;
    }

    /// <summary>Right when the destination lies further along x, otherwise (level included) left.</summary>
    public static int ChooseFacing(Vector3 from, Vector3 destination, int faceRight, int faceLeft)
        => from.X < destination.X ? faceRight : faceLeft;
}
