using System.Numerics;

namespace Gazefire.Scenes;

/// <summary>A place in the field given as the player sees it: degrees of yaw (right positive), distance, height.</summary>
public readonly record struct FieldPoint(float Yaw, float Distance, float Height)
{
    public Vector3 Position
    {
        get
        {
            var radians = Yaw * MathF.PI / 180f;
            return new Vector3(Distance * MathF.Sin(radians), Height, Distance * MathF.Cos(radians));
        }
    }
}
