using Gazefire.Engine.Physics;
using Gazefire.Engine.Routines;

namespace Gazefire.Engine.Objects;

/// <summary>
/// Game logic attached to a scene object. The engine calls the hooks at fixed moments of the
/// frame; a behaviour overrides the ones it needs.
/// </summary>
public abstract class Behaviour : Component
{
    protected Behaviour()
    {
        Hooks = BehaviourHooks.Of(GetType());
    }

    internal BehaviourHooks Hooks { get; }

    internal bool HasCreated { get; set; }

    internal bool HasStarted { get; set; }

    internal bool RemovedCalled { get; set; }

    /// <summary>Disabled behaviours get no frame steps, GUI passes or trigger callbacks.</summary>
    public bool Enabled { get; set; } = true;

    // Whether the template built it enabled, for a pooled tree to be handed out again.
    private bool _builtEnabled = true;

    internal override bool CanBeReused => true;

    internal override void KeepBuilt() => _builtEnabled = Enabled;

    internal override void RestoreBuilt()
    {
        HasCreated = false;
        HasStarted = false;
        RemovedCalled = false;
        Enabled = _builtEnabled;
    }

    /// <summary>
    /// The object is handed out again by its template's pool rather than built anew: put back every
    /// field as a freshly built behaviour has it (what the template set stays). Runs before the
    /// tree is placed and before its creation hooks, just where a new one would be built.
    /// </summary>
    protected internal virtual void OnReused()
    {
    }

    /// <summary>Runs at the very moment the object comes into the world, before any creation step.</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>The creation step: once, before the behaviour's first frame step.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>The frame step: once per frame.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>A GUI pass: a layout pass, one pass per pointer event and a repaint pass per frame.</summary>
    protected internal virtual void OnGui()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>Runs once when the object leaves the world (removed, or its scene unloaded).</summary>
    protected internal virtual void OnRemoved()
    {
    }

    /// <summary>
    /// Starts a routine that spans frames. It runs at once up to its first wait and is then resumed
    /// once per frame after the frame steps, until it ends or this behaviour's object goes.
    /// </summary>
    public Routine StartRoutine(IEnumerator<RoutineWait?> routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);

    /// <summary>Removes an object at the end of this frame.</summary>
    public void Destroy(GameObject target) => Engine.Destroy(target);

    public GameObject Instantiate(ObjectTemplate template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => Engine.Instantiate(template, position, rotation, parent, GameObject.Scene);
}
