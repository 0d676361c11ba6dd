using System.Numerics;
using CsCheck;
using Gazefire.Engine.Core;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Rendering;

public sealed class DrawnFrameTests
{
    /// <summary>
    /// Turns +Z to +X, which the yaw check below reads as +90 degrees.
    /// </summary>
    private static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    private readonly EventLog _log = new();

    /// <summary>
    /// The step moves the object 10 along x and turns it 90 degrees, so a fraction of 0.25 must
    /// give 2.5 and 22.5 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 2.5f, 22.5f)]
    [InlineData(1f, 10f, 90f)]
    public void AMovingObjectIsDrawnPartWayBetweenItsLastTwoSteps(float alpha, float x, float yawDegrees)
    {
        var (host, mover) = Mover(p =>
        {
            p.Transform.LocalPosition += new Vector3(10f, 0f, 0f);
            p.Transform.LocalRotation = QuarterTurn * p.Transform.LocalRotation;
            var scale = p.Transform.LocalScale;
            // Flips the sign of the x scale, from 1 to -1. Blended half way, that would be 0 and
            // the object would vanish. The new scale is expected even at fraction 0.
            p.Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
        });
        host.Step();
        var drawn = host.Engine.Rendering.Drawn;

        drawn.Begin(alpha);

        var position = drawn.Position(mover.Transform);
        Assert.Equal(x, position.X, 4);
        var forward = Vector3.Transform(Vector3.UnitZ, drawn.Rotation(mover.Transform));
        // Reads the yaw back from the drawn forward direction, since comparing quaternions would
        // not show the angle.
        Assert.Equal(yawDegrees, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 3);
        // A mirrored picture stays mirrored: its scale is not blended through zero.
        Assert.True(drawn.Matrix(mover.Transform).GetDeterminant() < 0f);
    }

    [Fact]
    public void AnObjectMadeDuringTheStepOrMovedWhilePausedIsDrawnWhereItIs()
    {
        var (host, mover) = Mover(p => p.Transform.LocalPosition += Vector3.UnitX);
        GameObject made = null!;
        // Added with +=, because Mover has already set the callback that moves the object and a
        // plain assignment would drop it.
        mover.WhenFrame += p =>
        {
            if (p.Frame == 3)
            {
                made = p.Engine.Instantiate(new ObjectTemplate("Made", _ => { }), new Vector3(5f, 0f, 0f), Quaternion.Identity);
            }
        };
        host.Step(2, 1f / 60f);
        var drawn = host.Engine.Rendering.Drawn;

        // Fraction 0 asks for the pose before the step, which an object made during the step
        // doesn't have, so it must appear at its current place.
        drawn.Begin(0f);
        Assert.Equal(new Vector3(5f, 0f, 0f), drawn.Position(made.Transform));

        host.Engine.Pause.Set(PauseReason.Player);
        host.Step();
        // After a paused step both fractions must give the current position: the last played
        // motion is not replayed and nothing is blended.
        foreach (var alpha in new[] { 0f, 0.5f })
        {
            drawn.Begin(alpha);
            Assert.Equal(mover.Transform.Position, drawn.Position(mover.Transform));
        }
    }

    [Fact]
    public void AJumpRecordedDuringTheStepIsNotDrawnAsMotion()
    {
        var (host, mover) = Mover(p =>
        {
            // Slides 2 forward, then wraps 100 back.
            p.Transform.LocalPosition += new Vector3(0f, 0f, 2f - 100f);
            p.Transform.Motion.RecordJump(new Vector3(0f, 0f, -100f));
        });
        host.Step();

        host.Engine.Rendering.Drawn.Begin(0.5f);

        Assert.Equal(-99f, host.Engine.Rendering.Drawn.Position(mover.Transform).Z, 4);
    }

    [Fact]
    public void TheDrawnCameraTakesTheHeadPoseReadAfterTheStepsWhileTheRulesKeepTheStepsPose()
    {
        Probe head = null!;
        var host = Hosts.WithScene(scene =>
        {
            var rig = scene.CreateObject("Rig");
            // The turned parent makes local and world rotation differ, so a head pose used as a
            // world rotation would fail the checks below.
            rig.Transform.LocalRotation = QuarterTurn;
            var camera = rig.CreateChild("Camera");
            camera.AddComponent<Camera>().IsMain = true;
            head = camera.AddProbe(_log);
            head.WhenFrame = p => p.Engine.HeadTracking.Apply(p.Transform);
        });
        var stepPose = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f);
        var newestPose = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        var drawn = host.Engine.Rendering.Drawn;

        host.SetHeadPose(stepPose);
        host.Step();
        // Arrives after the step, as a late tracker reading would. The drawn camera must use it in
        // full, not blended by the fraction of 0.3.
        host.SetHeadPose(newestPose);
        drawn.Begin(0.3f);

        // Drawing must not write back: the transform keeps the pose the step applied, so the rules
        // see the same value whatever is drawn.
        AssertSameTurn(QuarterTurn * stepPose, head.Transform.Rotation);
        AssertSameTurn(QuarterTurn * newestPose, drawn.Rotation(head.Transform));

        // Paused, nothing applies the head in the rules, and the view still turns.
        host.Engine.Pause.Set(PauseReason.Player);
        // With the callback gone, only the drawing code can still bring in the new head pose.
        head.WhenFrame = null;
        host.Step();
        host.SetHeadPose(stepPose);
        drawn.Begin(0f);
        AssertSameTurn(QuarterTurn * stepPose, drawn.Rotation(head.Transform));

        // A played step in which nothing applies the head ends its hold on the camera.
        host.Engine.Pause.Clear(PauseReason.Player);
        host.Step();
        // A newer pose is waiting, but no one applied the head in the last step, so the drawn
        // rotation must equal the transform's own.
        host.SetHeadPose(newestPose);
        drawn.Begin(1f);
        AssertSameTurn(head.Transform.Rotation, drawn.Rotation(head.Transform));
    }

    /// <summary>
    /// The child's own transform never changes, so its motion comes only from the parent. A
    /// position cached from the first Begin would still read 2.5 in the second frame.
    /// </summary>
    [Fact]
    public void AChildFollowsItsMovingParentInEveryDrawnFrameEvenTwoBetweenTheSameSteps()
    {
        var (host, mover) = Mover(p => p.Transform.LocalPosition += new Vector3(10f, 0f, 0f));
        var child = mover.GameObject.CreateChild("Child");
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var drawn = host.Engine.Rendering.Drawn;
        host.Step();

        // A fast display draws twice before the next step: each frame places the child anew.
        drawn.Begin(0.25f);
        Assert.Equal(2.5f, drawn.Position(child.Transform).X, 4);
        drawn.Begin(0.75f);
        Assert.Equal(7.5f, drawn.Position(child.Transform).X, 4);

        host.Step();
        drawn.Begin(0.5f);
        // The second step takes the parent from 10 to 20, so half way is 15, and the child keeps
        // its offset of 1 in y.
        Assert.Equal(new Vector3(15f, 1f, 0f), drawn.Position(child.Transform));
        // Position and matrix must agree: the matrix sends the local origin to the drawn position.
        Assert.Equal(drawn.Position(child.Transform), Vector3.Transform(Vector3.Zero, drawn.Matrix(child.Transform)));
    }

    public enum Comeback
    {
        SwitchedOn,
        PictureShown,
        ParentSwitchedOn,

        // Taken again while it still shows an older effect: hidden and shown in the same step.
        PictureShownAgain,
    }

    /// <summary>
    /// A pooled picture keeps being moved while it waits (here by a driver, 10 a step), then comes
    /// back and is put somewhere else during a step: it is drawn where it was put, not slid in from
    /// where it was last seen, and moves smoothly again from the next step on.
    /// </summary>
    [Theory]
    [InlineData(Comeback.SwitchedOn)]
    [InlineData(Comeback.PictureShown)]
    [InlineData(Comeback.ParentSwitchedOn)]
    [InlineData(Comeback.PictureShownAgain)]
    public void AnObjectThatComesBackDuringTheStepIsDrawnWhereItIsPutAndSlidesFromTheNextStepOn(Comeback how)
    {
        Probe driver = null!;
        GameObject holder = null!;
        GameObject pooled = null!;
        var host = Hosts.WithScene(scene =>
        {
            holder = scene.CreateObject("Holder");
            pooled = holder.CreateChild("Pooled");
            pooled.AddComponent<QuadRenderer>().SharedMaterial = new Material("m", Texture.Solid("t", Color.White));
            driver = scene.AddProbe("Driver", _log);
        });
        var picture = pooled.GetComponent<QuadRenderer>()!;
        var comingBack = false;
        driver.WhenFrame = _ =>
        {
            pooled.Transform.LocalPosition += new Vector3(10f, 0f, 0f);
            if (!comingBack)
            {
                return;
            }

            comingBack = false;
            Show(how, holder, pooled, picture, true);
            pooled.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        };
        host.Step(2, 1f / 60f);
        if (how != Comeback.PictureShownAgain)
        {
            Show(how, holder, pooled, picture, false);
        }

        host.Step(2, 1f / 60f);
        var drawn = host.Engine.Rendering.Drawn;

        comingBack = true;
        host.Step();
        drawn.Begin(0.5f);
        Assert.Equal(100f, drawn.Position(pooled.Transform).X, 4);

        host.Step();
        drawn.Begin(0.5f);
        Assert.Equal(105f, drawn.Position(pooled.Transform).X, 4);
    }

    private static void Show(Comeback how, GameObject holder, GameObject pooled, QuadRenderer picture, bool shown)
    {
        switch (how)
        {
            case Comeback.SwitchedOn:
                pooled.SetActive(shown);
                break;
            case Comeback.ParentSwitchedOn:
                holder.SetActive(shown);
                break;
            case Comeback.PictureShownAgain:
                picture.Visible = false;
                picture.Visible = true;
                break;
            default:
                picture.Visible = shown;
                break;
        }
    }

    [Fact]
    public void ALineSwitchedBackOnDuringTheStepIsDrawnWhereItIsPut()
    {
        var (host, mover) = Mover(p =>
        {
            var line = p.GetComponent<LineRenderer>()!;
            line.Enabled = true;
            line.SetPositions(new Vector3(0f, 50f, 0f), new Vector3(0f, 60f, 0f));
        });
        var line = mover.GameObject.AddComponent<LineRenderer>();
        line.Enabled = false;
        host.Step();

        host.Engine.Rendering.Drawn.Begin(0.5f);

        Assert.Equal(new Vector3(0f, 50f, 0f), host.Engine.Rendering.Drawn.LineStart(line));
        Assert.Equal(new Vector3(0f, 60f, 0f), host.Engine.Rendering.Drawn.LineEnd(line));
    }

    [Fact]
    public void AnObjectThatStopsOrIsMovedBetweenStepsIsDrawnWhereItIs()
    {
        var moves = 0;
        var (host, mover) = Mover(p =>
        {
            // Only the first call moves the object, so the second step leaves it at rest.
            if (moves++ == 0)
            {
                p.Transform.LocalPosition += new Vector3(10f, 0f, 0f);
            }
        });
        var drawn = host.Engine.Rendering.Drawn;
        host.Step();
        host.Step();

        // The step before last moved it; the last one left it alone: it is not slid again.
        drawn.Begin(0.5f);
        Assert.Equal(10f, drawn.Position(mover.Transform).X, 4);

        // A move from outside the steps (a tool, a replay) is no motion of the last step.
        mover.Transform.LocalPosition = new Vector3(-40f, 0f, 0f);
        drawn.Begin(0.5f);
        // Blending with the old position would give (10 - 40) / 2 = -15.
        Assert.Equal(-40f, drawn.Position(mover.Transform).X, 4);
        // This step doesn't move the object either. Its start must be taken as -40, not as the 10
        // left from the earlier steps.
        host.Step();
        drawn.Begin(0.5f);
        Assert.Equal(-40f, drawn.Position(mover.Transform).X, 4);
    }

    [Fact]
    public void ALineIsDrawnPartWayBetweenItsLastTwoSteps()
    {
        var (host, mover) = Mover(p =>
        {
            // Looked up at each call because the line is added only after Mover has returned.
            var line = p.GetComponent<LineRenderer>()!;
            line.SetPositions(line.Start + Vector3.UnitY, line.End + (4f * Vector3.UnitY));
        });
        var line = mover.GameObject.AddComponent<LineRenderer>();
        host.Step();

        host.Engine.Rendering.Drawn.Begin(0.5f);

        // Both ends start at the origin and are blended separately: the start moves by 1 and the
        // end by 4, so half way gives 0.5 and 2.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), host.Engine.Rendering.Drawn.LineStart(line));
        Assert.Equal(new Vector3(0f, 2f, 0f), host.Engine.Rendering.Drawn.LineEnd(line));
    }

    /// <summary>
    /// Drawn where no step moved it, an object is drawn with the very matrix its chain gives it,
    /// whether its parents turn and scale it (mirrored too) or only move it, and whatever the frame's
    /// fraction of a step.
    /// </summary>
    [Fact]
    public void AnObjectAtRestIsDrawnWithTheMatrixOfItsChain()
    {
        // One generated object: position, quaternion parts, scale, and a kind from 0 to 2 that
        // picks which of them are used.
        var pose = Gen.Select(
            Gen.Float[-100f, 100f].Array[3],
            Gen.Float[-1f, 1f].Array[4],
            // Often left at one along an axis, so an object may scale along one axis alone.
            Gen.Frequency((2, Gen.Const(1f)), (1, Gen.Float[-3f, 3f])).Array[3],
            Gen.Int[0, 2]);
        // Chains of one to four objects, each the child of the one before, drawn at a random
        // fraction.
        Gen.Select(pose.Array[1, 4], Gen.Float[0f, 1f]).Sample((poses, alpha) =>
        {
            Transform last = null!;
            var host = Hosts.WithScene(scene =>
            {
                GameObject? parent = null;
                for (var i = 0; i < poses.Length; i++)
                {
                    // Turned and scaled, only moved, or only scaled.
                    var (p, q, k, kind) = poses[i];
                    var obj = parent is null ? scene.CreateObject($"O{i}") : parent.CreateChild($"O{i}");
                    obj.Transform.LocalPosition = new Vector3(p[0], p[1], p[2]);
                    var turn = new Quaternion(q[0], q[1], q[2], q[3]);
                    // Four parts close to zero describe no rotation, so such an object keeps the
                    // rotation it started with.
                    if (kind == 0 && turn.LengthSquared() > 1e-6f)
                    {
                        obj.Transform.LocalRotation = turn;
                    }

                    if (kind != 1)
                    {
                        obj.Transform.LocalScale = new Vector3(k[0], k[1], k[2]);
                    }

                    parent = obj;
                }

                last = parent!.Transform;
            });
            host.Step();
            var drawn = host.Engine.Rendering.Drawn;

            drawn.Begin(alpha);

            // Compared exactly, with no tolerance: for an object at rest, even a rounding
            // difference from the chain's own matrix fails.
            Assert.Equal(last.LocalToWorldMatrix, drawn.Matrix(last));
        });
    }

    /// <summary>A scene with one object that <paramref name="move"/> changes every frame, stepped once so it has a step behind it.</summary>
    private (HeadlessHost Host, Probe Mover) Mover(Action<Probe> move)
    {
        Probe mover = null!;
        var host = Hosts.WithScene(scene => mover = scene.AddProbe("Mover", _log));
        host.Step();
        // Set after the first step, so that step leaves the object where it was created and the
        // tests can count their distances from zero.
        mover.WhenFrame = move;
        return (host, mover);
    }

    /// <summary>
    /// A quaternion and its negative describe the same turn, hence the absolute value. The bound of
    /// 0.99999 allows about half a degree of difference.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual)
        => Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, drawn {actual}");
}
