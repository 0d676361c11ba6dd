/*
 * Records the hooks a behaviour receives so that tests can check their order and frame. The
 * lifecycle hooks and OnFrame first write a line to Log through Note and then run the matching
 * callback, so a hook's own line stands before anything its callback logs. Trigger calls go to a
 * separate list, and OnGui only runs its callback.
 */
using Gazefire.Engine.Objects;
using Gazefire.Engine.Physics;

namespace Gazefire.Engine.Tests.Fixtures;

/// <summary>
/// A behaviour that writes each hook it gets into a log ("name.hook@frame") and runs whatever
/// the test hands it for that hook.
/// </summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// Starts as a log of its own, so a hook can write before a test assigns a shared one; lines
    /// already written do not move over.
    /// </summary>
    public EventLog Log { get; set; } = new();

    public Action<Probe>? WhenCreated { get; set; }

    public Action<Probe>? WhenStarted { get; set; }

    public Action<Probe>? WhenFrame { get; set; }

    public Action<Probe>? WhenGui { get; set; }

    public Action<Probe>? WhenRemoved { get; set; }

    public Action<Probe>? WhenReused { get; set; }

    public List<string> TriggerCalls { get; } = new();

    public long Frame => Engine.Time.FrameCount;

    /// <summary>Writes "name.what@frame" into the log.</summary>
    public void Note(string what) => Log.Add($"{GameObject.Name}.{what}@{Frame}");

    protected internal override void OnCreated()
    {
        Note("created");
        WhenCreated?.Invoke(this);
    }

    protected internal override void OnStart()
    {
        Note("start");
        WhenStarted?.Invoke(this);
    }

    protected internal override void OnFrame()
    {
        Note("frame");
        WhenFrame?.Invoke(this);
    }

    protected internal override void OnGui() => WhenGui?.Invoke(this);

    /// <summary>
    /// Kept without a frame number and under the other collider's object name, so a test can
    /// compare the whole list exactly.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other) => TriggerCalls.Add($"enter {other.GameObject.Name}");

    protected internal override void OnTriggerStay(Collider other) => TriggerCalls.Add($"stay {other.GameObject.Name}");

    protected internal override void OnReused()
    {
        Note("reused");
        WhenReused?.Invoke(this);
    }

    protected internal override void OnRemoved()
    {
        Note("removed");
        WhenRemoved?.Invoke(this);
    }
}
