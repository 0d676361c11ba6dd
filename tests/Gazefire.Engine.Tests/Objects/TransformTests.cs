using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Objects;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>A parent at (10, 0, 0), turned 90° right and scaled by 2, with a child one unit ahead of it locally.</summary>
    private static (Transform Parent, Transform Child) Pair()
    {
        Transform parent = null!;
        Transform child = null!;
        Hosts.WithScene(scene =>
        {
            parent = scene.CreateObject("Parent").Transform;
            parent.Position = new Vector3(10, 0, 0);
            parent.Rotation = Euler.ToQuaternion(0, 90, 0);
            parent.LocalScale = new Vector3(2);
            child = parent.GameObject.CreateChild("Child").Transform;
            child.LocalPosition = new Vector3(0, 0, 1);
        });
        return (parent, child);
    }

    [Fact]
    public void AChildFollowsItsParentsPoseAndScale()
    {
        var (parent, child) = Pair();

        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2), child.LossyScale);

        child.Position = new Vector3(10, 0, -4);
        Near(new Vector3(2, 0, 0), child.LocalPosition);
        Near(child.Position, parent.TransformPoint(child.LocalPosition));
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldPoseOnlyWhenAsked(bool keepWorldPose)
    {
        var (parent, child) = Pair();
        var other = parent.GameObject.Scene.CreateObject("Other").Transform;
        other.Position = new Vector3(0, 5, 0);

        child.SetParent(other, keepWorldPose);

        Near(keepWorldPose ? new Vector3(12, 0, 0) : new Vector3(0, 5, 1), child.Position);
        Near(keepWorldPose ? Vector3.UnitX : Vector3.UnitZ, child.Forward);
        Assert.Equal(0, parent.ChildCount);
        Assert.Same(other, child.Parent);
        Assert.Throws<InvalidOperationException>(() => other.SetParent(child));
    }

    [Fact]
    public void LookRotationPointsForwardAlongTheGivenDirection()
    {
        var direction = Vector3.Normalize(new Vector3(1, -2, 3));

        var rotation = Transform.LookRotation(direction, Vector3.UnitY);

        Near(direction, Vector3.Transform(Vector3.UnitZ, rotation));
        Assert.True(Vector3.Transform(Vector3.UnitY, rotation).Y > 0f);
        Near(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)), Vector3.Transform(Vector3.UnitX, rotation));
    }
}
