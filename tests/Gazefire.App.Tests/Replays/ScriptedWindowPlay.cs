using System.Numerics;
using System.Text;
using Gazefire.App.Cli;
using Gazefire.App.Replays;
using Gazefire.App.Sim;
using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Core;
using Gazefire.Engine.Input;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.App.Tests.Replays;

/// <summary>
/// A played game without the window: the window's own stepping (<see cref="FrameStepper"/>) with
/// the round recorder in it, fed by a scripted display clock of uneven frames, and the host's
/// part of input done by hand between frames as the window does it: a head pose per drawn frame,
/// keys and clicks, the pause reasons the window owns, a resize. The game's events are written
/// down as they happen, for comparing with a replay's.
/// </summary>
internal sealed class ScriptedWindowPlay : IDisposable
{
    // Display frames of uneven length, a stall past the catch-up limit among them.
    private static readonly double[] FrameSeconds = [1 / 60.0, 1 / 144.0, 1 / 30.0, 1 / 75.0, 0.004, 1 / 60.0, 0.13, 1 / 240.0];

    private readonly FrameStepper _stepper;
    private readonly MemoryStream _events = new();
    private SimRecorder? _eventRecorder;
    private GazeBot? _gaze;
    private int _frame;

    public ScriptedWindowPlay(string firstScene, ulong seed, string mode = GamePreferences.ModeNormal)
    {
        Engine = new GameEngine(new EngineOptions
        {
            Seed = seed,
            Preferences = PreferenceSetup.Fresh(mode),
            LogWriter = TextWriter.Null,
            CaptureLog = true,
            DiagnosticsWriter = TextWriter.Null,
        });
        GameScenes.Register(Engine);
        Engine.LoadSceneNow(firstScene);
        Recorder = new RoundRecorder(Rounds.Add);
        _stepper = new FrameStepper(Recorder);
    }

    public GameEngine Engine { get; }

    public RoundRecorder Recorder { get; }

    public List<ReplayRecording> Rounds { get; } = new();

    public MainGameScript? Game { get; private set; }

    /// <summary>Seconds of drawn frames so far.</summary>
    public double Seconds { get; private set; }

    /// <summary>Where the head looks when the bot is not steering: straight ahead, or a little aside.</summary>
    public Quaternion RestingPose { get; set; } = Quaternion.Identity;

    /// <summary>The gaze bot steers the head (else it rests).</summary>
    public bool Gazing { get; set; }

    /// <summary>The event lines of the play so far.</summary>
    public string[] EventLines => Encoding.UTF8.GetString(_events.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>One drawn frame: the host's input, then the steps its time calls for.</summary>
    public void Frame(Action<GameEngine>? input = null)
    {
        var elapsed = FrameSeconds[_frame++ % FrameSeconds.Length];
        input?.Invoke(Engine);
        if (Gazing && _gaze is not null)
        {
            _gaze.BeforeFrame((float)Math.Min(elapsed, 0.1));
        }
        else
        {
            Engine.HeadTracking.ReportPose(RestingPose);
        }

        _stepper.RunFrame(Engine, elapsed);
        Seconds += elapsed;
        if (Game is null && Engine.FindFirst<MainGameScript>() is { } game)
        {
            Game = game;
            _eventRecorder = new SimRecorder(Engine.Time, _events);
            game.Events.Add(_eventRecorder);
            _gaze = new GazeBot(Engine, game, _stepper.StepSeconds);
        }
    }

    /// <summary>Drawn frames until <paramref name="done"/> holds, at most <paramref name="seconds"/> of them; true when it held.</summary>
    public bool FramesUntil(Func<bool> done, double seconds, Action<GameEngine>? input = null)
    {
        var end = Seconds + seconds;
        while (Seconds < end)
        {
            if (done())
            {
                return true;
            }

            Frame(input);
        }

        return done();
    }

    public void Frames(double seconds, Action<GameEngine>? input = null) => FramesUntil(() => false, seconds, input);

    /// <summary>A key goes down and comes up before the next frame, as a tap does.</summary>
    public void Tap(Key key) => Frame(engine =>
    {
        engine.Input.QueueKeyDown(key);
        engine.Input.QueueKeyUp(key);
    });

    public void Dispose()
    {
        _eventRecorder?.Dispose();
        _events.Dispose();
    }
}
