/*
 * Checks how a transform combines its local pose with its parents', and how setting a world value
 * is turned back into a local one. Pair supplies a small hierarchy with easily worked numbers for
 * the plain tests, which allow a small tolerance. The sampled tests build random chains or parents
 * and demand exact equality, so there the order of operations and each normalisation matter as
 * much as the formula.
 */
using System.Numerics;
using CsCheck;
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
        // Filled in by the callback, which has run by the time WithScene returns.
        Transform parent = null!;
        Transform child = null!;
        Hosts.WithScene(scene =>
        {
            parent = scene.CreateObject("Parent").Transform;
            // The parent is a root, so its world position and rotation are also its local ones.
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

        // The child's local (0, 0, 1) is scaled to (0, 0, 2), turned right to (2, 0, 0), then
        // moved by 10 along x.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2), child.LossyScale);

        // Back the other way: less the parent's position this is (0, 0, -4), the turn undone gives
        // (4, 0, 0), and halving for the scale gives (2, 0, 0).
        child.Position = new Vector3(10, 0, -4);
        Near(new Vector3(2, 0, 0), child.LocalPosition);
        Near(child.Position, parent.TransformPoint(child.LocalPosition));
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void TheMatrixScalesThenTurnsThenMovesThenAppliesTheParents()
    {
        var (parent, child) = Pair();
        child.LocalScale = new Vector3(0.5f, 3f, -2f);
        child.LocalRotation = Euler.ToQuaternion(20, -35, 50);
        child.LocalPosition = new Vector3(1, -2, 4);

        // System.Numerics multiplies row vectors from the left, so the leftmost factor acts first.
        // The child's translation stands before the parent's scale and turn, and is therefore
        // scaled and turned by them.
        var expected = Matrix4x4.CreateScale(child.LocalScale)
            * Matrix4x4.CreateFromQuaternion(child.LocalRotation)
            * Matrix4x4.CreateTranslation(child.LocalPosition)
            * Matrix4x4.CreateScale(parent.LocalScale)
            * Matrix4x4.CreateFromQuaternion(parent.LocalRotation)
            * Matrix4x4.CreateTranslation(parent.LocalPosition);
        var actual = child.LocalToWorldMatrix;
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                Assert.Equal(expected[row, column], actual[row, column], 1e-4f);
            }
        }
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

        // Without the pose kept, the local (0, 0, 1) stays and is read under the new parent at (0,
        // 5, 0), giving (0, 5, 1). That parent is not turned, so forward falls back to +z.
        Near(keepWorldPose ? new Vector3(12, 0, 0) : new Vector3(0, 5, 1), child.Position);
        Near(keepWorldPose ? Vector3.UnitX : Vector3.UnitZ, child.Forward);
        Assert.Equal(0, parent.ChildCount);
        Assert.Same(other, child.Parent);
        // The child now sits under other, so this would close a loop of parents; it must be
        // refused.
        Assert.Throws<InvalidOperationException>(() => other.SetParent(child));
    }

    [Fact]
    public void LookRotationPointsForwardAlongTheGivenDirection()
    {
        var direction = Vector3.Normalize(new Vector3(1, -2, 3));

        var rotation = Transform.LookRotation(direction, Vector3.UnitY);

        Near(direction, Vector3.Transform(Vector3.UnitZ, rotation));
        // Forward alone leaves the roll open. An up axis that still points upwards, and a right
        // axis square to both world up and the direction, here along (3, 0, -1), rule out any tilt
        // or upside-down result.
        Assert.True(Vector3.Transform(Vector3.UnitY, rotation).Y > 0f);
        Near(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)), Vector3.Transform(Vector3.UnitX, rotation));
    }

    /// <summary>
    /// An object's own origin, put in the world, is its position: the very numbers the whole matrix
    /// gives, whatever the chain's turns and scales (even mirrored), or under parents that only
    /// move it. The colliders' world shapes, and so seeded play, depend on it, and on the turn the
    /// chain gives, worked out the same way.
    /// </summary>
    [Fact]
    public void TheOriginOfAnyChainIsPlacedExactlyAsItsMatrixPlacesIt()
    {
        // Each object turned and scaled, or only moved, as most of the game's parents are.
        var pose = Gen.Select(
            Gen.Float[-100f, 100f].Array[3],
            Gen.Float[-1f, 1f].Array[4],
            Gen.Float[-3f, 3f].Array[3],
            Gen.Bool);
        // Chains of one to four objects, so the root alone, with no parent to combine with, is
        // covered too.
        pose.Array[1, 4].Sample(poses =>
        {
            Transform last = null!;
            Hosts.WithScene(scene =>
            {
                GameObject? parent = null;
                for (var i = 0; i < poses.Length; i++)
                {
                    var (p, q, k, onlyMoved) = poses[i];
                    var obj = parent is null ? scene.CreateObject($"O{i}") : parent.CreateChild($"O{i}");
                    obj.Transform.LocalPosition = new Vector3(p[0], p[1], p[2]);
                    if (!onlyMoved)
                    {
                        var turn = new Quaternion(q[0], q[1], q[2], q[3]);
                        // Four components near zero have no direction to normalise, so such a
                        // sample becomes no turn at all.
                        obj.Transform.LocalRotation = turn.LengthSquared() > 1e-6f ? turn : Quaternion.Identity;
                        obj.Transform.LocalScale = new Vector3(k[0], k[1], k[2]);
                    }

                    parent = obj;
                }

                last = parent!.Transform;
            });

            // Compared without tolerance: a shortcut for the position must round just as the full
            // matrix does.
            var expected = Vector3.Transform(Vector3.Zero, last.LocalToWorldMatrix);
            Assert.Equal(expected, last.TransformPoint(Vector3.Zero));
            Assert.Equal(expected, last.Position);
            if (last.Parent is { } above)
            {
                // The same position must also come from the parent's matrix applied to the local
                // position, without the object's own turn or scale.
                Assert.Equal(Vector3.Transform(last.LocalPosition, above.LocalToWorldMatrix), last.Position);
            }

            // The turn in the world is each parent's turn, then the object's, step by step down
            // the chain; set, it is undone by the parents' turn.
            var chain = new List<Transform>();
            // Walks upwards but inserts at the front, so the list ends up root first, the order in
            // which the turns are multiplied.
            for (var t = last; t is not null; t = t.Parent)
            {
                chain.Insert(0, t);
            }

            var turned = chain[0].LocalRotation;
            // Stops before the last object, so that parentsTurn holds only what lies above it.
            // With three objects only i = 1 runs. Normalising after each product is part of the
            // expected bits; doing it once at the end could round differently.
            for (var i = 1; i < chain.Count - 1; i++)
            {
                turned = Quaternion.Normalize(turned * chain[i].LocalRotation);
            }

            var parentsTurn = turned;
            if (chain.Count > 1)
            {
                turned = Quaternion.Normalize(parentsTurn * last.LocalRotation);
            }

            Assert.Equal(turned, last.Rotation);
            var wanted = Quaternion.Normalize(new Quaternion(0.3f, -0.2f, 0.5f, 0.8f));
            last.Rotation = wanted;
            // The world turn is the parents' turn times the local one, so the local one is the
            // inverse of the parents' turn times the wanted turn. A root has nothing to undo and
            // keeps the wanted turn unchanged.
            Assert.Equal(chain.Count > 1 ? Quaternion.Normalize(Quaternion.Inverse(parentsTurn) * wanted) : wanted, last.LocalRotation);
        });
    }

    /// <summary>A turn handed over with its normalised form keeps the very bits that setting the rotation keeps, under parents that turn, scale, only move, or none.</summary>
    [Fact]
    public void TurningToAWorldTurnKeepsTheBitsThatSettingTheRotationKeeps()
    {
        // The components are drawn freely, so the turns are mostly not of unit length and
        // normalising has real work to do.
        var component = Gen.Float[-2f, 2f];
        Gen.Select(component, component, component, component, Gen.Int[0, 3]).Sample((x, y, z, w, parentKind) =>
        {
            var turn = new Quaternion(x, y, z, w);
            Transform set = null!;
            Transform turned = null!;
            Hosts.WithScene(scene =>
            {
                Transform? parent = null;
                // Kind 0 has no parent and 1 a parent that only moves; 2 adds a turn and 3 an
                // uneven scale.
                if (parentKind > 0)
                {
                    parent = scene.CreateObject("Parent").Transform;
                    parent.LocalPosition = new Vector3(1, 2, 3);
                    if (parentKind == 2)
                    {
                        parent.LocalRotation = Euler.ToQuaternion(10, 30, 0);
                    }
                    else if (parentKind == 3)
                    {
                        parent.LocalScale = new Vector3(2, 1, 1);
                    }
                }

                // Both objects get the same parent, so a difference between them can only come
                // from the way the turn was set.
                set = parent is null ? scene.CreateObject("Set").Transform : parent.GameObject.CreateChild("Set").Transform;
                turned = parent is null ? scene.CreateObject("Turned").Transform : parent.GameObject.CreateChild("Turned").Transform;
            });

            set.Rotation = turn;
            turned.TurnTo(WorldTurn.Of(turn));
            Assert.Equal(Bits(set.LocalRotation), Bits(turned.LocalRotation));
            Assert.Equal(Bits(set.Rotation), Bits(turned.Rotation));
        });
    }

    /// <summary>
    /// Float comparison with == takes 0 and -0 as equal and NaN as unequal to itself; the raw bits
    /// tell the first pair apart and let identical NaNs match.
    /// </summary>
    private static (int, int, int, int) Bits(Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));
}
