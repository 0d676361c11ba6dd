using System.Diagnostics;
using System.Numerics;
using Gazefire.Desktop.Headset;
using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;
using Gazefire.Game;

namespace Gazefire.Desktop.Tests.Headset;

/// <summary>
/// Rides along in the headset cases: at every step it compares the head pose the rules read with
/// the centre eye the runtime located for that frame, notes how far the head turned and how far
/// apart the eyes were drawn, and at <see cref="StopRuntimeAt"/> stops the runtime's process.
/// </summary>
internal sealed class HeadsetWatch : Behaviour, IRunsWhilePaused
{
    private Quaternion? _first;

    public DesktopHost Host { get; set; } = null!;

    public (int Width, int Height) EyeSize { get; private set; }

    public int StopRuntimeAt { get; set; } = -1;

    /// <summary>The frame at which the player goes back to the Title screen; -1 never.</summary>
    public int LeaveAt { get; set; } = -1;

    /// <summary>The frame at which the second stage is asked for (this watch goes with the first); -1 never.</summary>
    public int NextStageAt { get; set; } = -1;

    /// <summary>The frame at which the player's pause goes on; -1 never.</summary>
    public int PauseAt { get; set; } = -1;

    /// <summary>
    /// The frame from which R goes down on the window (through the X server, as a player's key),
    /// at the first step the head has turned <see cref="RecenterTurn"/> aside: the simulated head
    /// sways with the runtime's clock, so at a set frame it may be looking straight ahead. The key
    /// is held until the rules have turned. -1 never.
    /// </summary>
    public int RecenterAt { get; set; } = -1;

    /// <summary>How far aside (degrees) the head has turned when R goes down: enough to tell the new forward from the old.</summary>
    public const double RecenterTurn = 2.0;

    /// <summary>Set: <see cref="Host"/>'s run ends at the first focused frame (the case then begins its counted run, whose frames the others count).</summary>
    public bool EndRunWhenFocused { get; set; }

    /// <summary>The rules' heading at the first step that differed from the runtime's (degrees), and the runtime's then.</summary>
    public (double Rules, double Runtime)? RecentredAt { get; private set; }

    /// <summary>The runtime's heading less the rules', at the last step (degrees).</summary>
    public double HeadingOffset { get; private set; }

    /// <summary>The largest difference in looking up or down between the rules and the runtime (degrees).</summary>
    public double WorstPitchDifference { get; private set; }

    /// <summary>The headset's presenter as last seen, kept after the host let go of it.</summary>
    public HeadsetPresenter? Presenter { get; private set; }

    public int FocusedFrames { get; private set; }

    /// <summary>How many frames the case waited for the session to be focused.</summary>
    public int FramesBeforeFocus { get; private set; }

    public int PoseSteps { get; private set; }

    /// <summary>The largest angle (radians) between the rules' head pose and the runtime's centre eye.</summary>
    public double WorstPoseError { get; private set; }

    /// <summary>The largest angle (radians) the head turned from its first pose: the simulated head moves.</summary>
    public double HeadTurn { get; private set; }

    public float EyeSpacing { get; private set; }

    /// <summary>The game's view cone (what it places at the edge of the view by) at the last step, and what both eyes of the headset saw then (tangents across, up).</summary>
    public (float Across, float Up, float EyesAcross, float EyesUp) Cone { get; private set; }

    public double TimeAtLoss { get; private set; }

    public int SpawnTimerAtLoss { get; private set; }

    public int HpAtLoss { get; private set; }

    private int _frames;
    private HeldKey? _r;
    private int _rDownAt;

    protected override void OnFrame() => Watch();

    public void OnPausedFrame() => Watch();

    private void Watch()
    {
        if (EndRunWhenFocused)
        {
            // Until the runtime paces the frames nothing does (the case's frames are unlocked):
            // waiting for the session, a frame takes a little time, so the wait is one of time.
            Thread.Sleep(10);
        }

        _frames++;
        if (_frames == StopRuntimeAt)
        {
            var game = Engine.FindFirst<MainGameScript>()!;
            TimeAtLoss = Engine.Time.TotalTime;
            SpawnTimerAtLoss = game.m_intEnemyTimeOfSpawn;
            HpAtLoss = game.m_intHP;
            StopRuntime();
        }

        if (_frames == LeaveAt)
        {
            SceneSwitch.Request(Engine, SceneNames.Title);
        }

        if (_frames == NextStageAt)
        {
            SceneSwitch.Request(Engine, SceneNames.Stage02);
        }

        if (_frames == PauseAt)
        {
            Engine.Pause.Hold(PauseReason.Player, true);
        }

        if (Host.Headset is not HeadsetPresenter { HasEnded: false } headset)
        {
            return;
        }

        Presenter = headset;
        EyeSize = headset.EyeSize;
        if (!Engine.Pause.IsHeldBy(PauseReason.HeadsetUnfocused))
        {
            FocusedFrames++;
            if (EndRunWhenFocused)
            {
                // The frames this watch acts at count from the counted run's first.
                EndRunWhenFocused = false;
                Host.EndRun();
                FramesBeforeFocus = _frames;
                _frames = 0;
                return;
            }
        }

        var centre = headset.CenterEye.Orientation;
        var runtime = HeadsetCases.Mirrored(centre.X, centre.Y, centre.Z, centre.W);
        var rules = Engine.HeadTracking.CenterEyeRotation;
        PoseSteps++;
        _first ??= runtime;
        var offset = Heading(runtime) - Heading(rules);
        offset -= 360.0 * Math.Round(offset / 360.0);
        if (RecentredAt is null && Math.Abs(offset) > 1e-3)
        {
            RecentredAt = (Heading(rules), Heading(runtime));
        }

        // Until R the rules read the very pose; from then on the same turned about the vertical.
        if (RecentredAt is null)
        {
            WorstPoseError = Math.Max(WorstPoseError, Angle(runtime, rules));
        }

        Recenter(Heading(runtime));
        HeadingOffset = offset;
        WorstPitchDifference = Math.Max(WorstPitchDifference, Math.Abs(Pitch(runtime) - Pitch(rules)));
        HeadTurn = Math.Max(HeadTurn, Angle(_first.Value, runtime));
        EyeSpacing = headset.LastEyeSpacing;
        if (Engine.Rendering.MainCamera is { } camera)
        {
            var cone = Gazefire.Feedback.ViewCone.Of(Engine, camera);
            var (left, right) = (headset.EyeFov(0), headset.EyeFov(1));
            var across = MathF.Tan(Math.Min(Math.Min(-left.AngleLeft, left.AngleRight), Math.Min(-right.AngleLeft, right.AngleRight)));
            var up = MathF.Tan(Math.Min(Math.Min(left.AngleUp, -left.AngleDown), Math.Min(right.AngleUp, -right.AngleDown)));
            Cone = (cone.TanHalfWidth, cone.TanHalfHeight, across, up);
        }
    }

    private static double Heading(Quaternion q)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        return Math.Atan2(forward.X, forward.Z) * 180.0 / Math.PI;
    }

    private static double Pitch(Quaternion q) => Math.Asin(Math.Clamp(Vector3.Transform(Vector3.UnitZ, q).Y, -1f, 1f)) * 180.0 / Math.PI;

    /// <summary>R down once the head has turned aside; up again once the rules turned (or two seconds of frames on, when they never do).</summary>
    private void Recenter(double heading)
    {
        if (RecenterAt >= 0 && _frames >= RecenterAt && _r is null && _rDownAt == 0 && Math.Abs(heading) >= RecenterTurn)
        {
            _r = HeldKey.Press("r");
            _rDownAt = _frames;
        }

        if (_r is not null && (RecentredAt is not null || _frames > _rDownAt + 120))
        {
            _r.Dispose();
            _r = null;
        }
    }

    private static double Angle(Quaternion a, Quaternion b) => 2.0 * Math.Acos(Math.Min(1.0, Math.Abs(Quaternion.Dot(a, b))));

    private static void StopRuntime()
    {
        var file = Environment.GetEnvironmentVariable(HeadsetCases.ServicePidVariable) ?? throw new InvalidOperationException("no runtime process to stop");
        using var service = Process.GetProcessById(int.Parse(File.ReadAllText(file).Trim(), System.Globalization.CultureInfo.InvariantCulture));
        service.Kill();
        service.WaitForExit();
    }
}
