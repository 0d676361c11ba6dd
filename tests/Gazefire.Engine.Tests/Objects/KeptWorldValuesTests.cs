using System.Numerics;
using CsCheck;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Objects;

/// <summary>
/// A transform keeps its world values once worked out, until it or anything above it changes.
/// Whatever is read in between, they must be the very numbers worked out afresh from the chain.
/// </summary>
public sealed class KeptWorldValuesTests
{
    private const int Objects = 6;

    private enum Change
    {
        Move,
        Turn,
        Scale,
        PlaceInWorld,
        TurnInWorld,
        MoveUnder,
        MoveUnderKeepingPose,
    }

    /// <summary>Any run of reads and changes (local and world, and moves between parents) reads the same bits as the chain gives.</summary>
    [Fact]
    public void KeptValuesAreAlwaysTheChainsOwnNumbers()
    {
        var change = Gen.Select(Gen.Enum<Change>(), Gen.Int[0, Objects - 1], Gen.Int[-1, Objects - 1], Gen.Float[-3f, 3f]);
        change.Array[1, 50].Sample(changes =>
        {
            var objects = new GameObject[Objects];
            Hosts.WithScene(scene =>
            {
                for (var i = 0; i < Objects; i++)
                {
                    // A chain with one branch, 0 ← 1 ← 2 and 0 ← 3, and two roots.
                    objects[i] = i is 1 or 2 or 3 ? objects[i == 2 ? 1 : 0].CreateChild($"O{i}") : scene.CreateObject($"O{i}");
                }
            });

            foreach (var (kind, index, other, amount) in changes)
            {
                var t = objects[index].Transform;
                switch (kind)
                {
                    case Change.Move:
                        t.LocalPosition += new Vector3(amount, 1f, -amount);
                        break;
                    case Change.Turn:
                        t.LocalRotation = Quaternion.CreateFromYawPitchRoll(amount, amount * 0.5f, 0f) * t.LocalRotation;
                        break;
                    case Change.Scale:
                        t.LocalScale = new Vector3(1f + MathF.Abs(amount), 1f, amount == 0f ? 1f : 2f);
                        break;
                    case Change.PlaceInWorld:
                        t.Position = new Vector3(amount, -amount, 2f);
                        break;
                    case Change.TurnInWorld:
                        t.Rotation = Quaternion.CreateFromYawPitchRoll(0f, amount, amount);
                        break;
                    case Change.MoveUnder or Change.MoveUnderKeepingPose:
                        var parent = other < 0 ? null : objects[other].Transform;
                        if (!Chains.WouldLoop(t, parent))
                        {
                            t.SetParent(parent, keepWorldPose: kind == Change.MoveUnderKeepingPose);
                        }

                        break;
                }

                // One object read after each change, so some values are kept and some are not
                // when the next change comes; every object at the end.
                Agree(objects[(index + other + Objects + 1) % Objects].Transform);
            }

            foreach (var each in objects)
            {
                Agree(each.Transform);
            }
        });
    }

    /// <summary>A root's world values are its own, so it keeps nothing; its children's must still follow it.</summary>
    [Fact]
    public void AChildFollowsARootThatKeepsNothingOfItsOwn()
    {
        GameObject root = null!;
        GameObject child = null!;
        Hosts.WithScene(scene =>
        {
            root = scene.CreateObject("Root");
            child = root.CreateChild("Child");
        });
        root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        Assert.Equal(new Vector3(2f, 2f, 2f), child.Transform.LossyScale);

        root.Transform.LocalScale = new Vector3(3f, 3f, 3f);

        Assert.Equal(new Vector3(3f, 3f, 3f), child.Transform.LossyScale);
    }

    private static void Agree(Transform t)
    {
        Assert.Equal(ChainPosition(t), t.Position);
        Assert.Equal(ChainRotation(t), t.Rotation);
        Assert.Equal(ChainScale(t), t.LossyScale);
        Assert.Equal(ChainMatrix(t), t.LocalToWorldMatrix);
    }

    // The world values worked out afresh from the chain, the way the transform works them out.
    private static bool ChainOnlyMoves(Transform t)
        => t.LocalRotation == Quaternion.Identity && t.LocalScale == Vector3.One && (t.Parent is null || ChainOnlyMoves(t.Parent));

    private static Vector3 ChainPosition(Transform t)
        => t.Parent is null ? t.LocalPosition
            : ChainOnlyMoves(t.Parent) ? t.LocalPosition + ChainPosition(t.Parent) : Vector3.Transform(t.LocalPosition, ChainMatrix(t.Parent));

    private static Quaternion ChainRotation(Transform t)
        => t.Parent is null ? t.LocalRotation
            : Quaternion.Normalize(ChainOnlyMoves(t.Parent) ? t.LocalRotation : ChainRotation(t.Parent) * t.LocalRotation);

    private static Vector3 ChainScale(Transform t) => t.Parent is null ? t.LocalScale : ChainScale(t.Parent) * t.LocalScale;

    private static Matrix4x4 ChainMatrix(Transform t)
    {
        var local = Transform.PoseMatrix(t.LocalPosition, t.LocalRotation, t.LocalScale);
        return t.Parent is null ? local : local * ChainMatrix(t.Parent);
    }
}
