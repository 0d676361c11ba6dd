using Gazefire.Engine.Collections;
using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Physics;

/// <summary>
/// Ray queries against the world's colliders, and trigger volumes checked on fixed 0.02 s steps:
/// a collider that starts overlapping a trigger is reported as entering, and on every later step
/// while it still overlaps, as staying.
/// </summary>
public sealed class PhysicsWorld
{
    public const float FixedStep = 0.02f;

    /// <summary>A long hitch must not turn into a burst of hundreds of physics steps.</summary>
    private const int MaxStepsPerFrame = 8;

    private readonly HookInvoker _hooks;
    private readonly SlotList<Collider> _colliders = new(64);
    private readonly List<Behaviour> _receivers = new();
    // Contacts are reported in the order the colliders were added (a list), never in a hash set's
    // order, which follows object hash codes and would make a seeded run play differently from one
    // process to the next. The sets only answer "was this pair touching on the last step?".
    // Sized up front so a crowded field does not grow them mid-play.
    private readonly List<(Collider Trigger, Collider Other)> _contactOrder = new(64);
    private HashSet<(Collider Trigger, Collider Other)> _contacts = new(64);
    private HashSet<(Collider Trigger, Collider Other)> _previousContacts = new(64);
    private ShapeReach[] _reach = new ShapeReach[64];
    private CollisionShape[] _shapes = new CollisionShape[64];
    private bool[] _shapeKnown = new bool[64];
    private bool[] _inPlay = new bool[64];
    private float _accumulator;

    internal PhysicsWorld(HookInvoker hooks)
    {
        _hooks = hooks;
    }

    public IReadOnlyList<Collider> Colliders => _colliders.Items;

    /// <summary>Time gathered toward the next fixed step: where the fixed steps fall between frames.</summary>
    internal float PendingTime
    {
        get => _accumulator;
        set => _accumulator = value;
    }

    /// <summary>
    /// The nearest collider along the ray, with no distance limit. Trigger volumes take no part,
    /// so a trigger never hides what is behind it.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit)
    {
        Collider? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        foreach (var collider in _colliders.Items)
        {
            if (collider.IsTrigger || !collider.TakesPart)
            {
                continue;
            }

            var distance = collider.Intersect(ray.Origin, ray.Direction);
            if (distance is { } d && d < nearestDistance)
            {
                nearestDistance = d;
                nearest = collider;
            }
        }

        if (nearest is null)
        {
            hit = default;
            return false;
        }

        hit = new RaycastHit(nearest, ray.GetPoint(nearestDistance), nearestDistance);
        return true;
    }

    internal void Add(Collider collider) => _colliders.Add(collider);

    /// <summary>
    /// The collider leaves the world. Its contacts of the last step go with it, so that if it comes
    /// back (taken again from a pool) it enters what it touches then, as a new collider would.
    /// </summary>
    internal void Remove(Collider collider)
    {
        _colliders.Remove(collider);
        for (var c = 0; c < _contactOrder.Count; c++)
        {
            var pair = _contactOrder[c];
            if (pair.Trigger == collider || pair.Other == collider)
            {
                _contacts.Remove(pair);
            }
        }
    }

    internal void Step(float deltaTime)
    {
        _accumulator += deltaTime;
        var steps = 0;
        // A small tolerance keeps 0.02 s frames from drifting into an extra or a missing step.
        while (_accumulator >= FixedStep - 1e-6f)
        {
            _accumulator -= FixedStep;
            if (++steps > MaxStepsPerFrame)
            {
                _accumulator = 0f;
                break;
            }

            FixedUpdate();
        }
    }

    private void FixedUpdate()
    {
        (_previousContacts, _contacts) = (_contacts, _previousContacts);
        _contacts.Clear();
        _contactOrder.Clear();

        // Every collider's place in the world, worked out once for the whole step: nothing moves
        // while the overlaps are gathered. A collider's turn is worked out only for a pair whose
        // bounding spheres meet, and then once.
        var colliders = _colliders.Items;
        var count = colliders.Count;
        if (_reach.Length < count)
        {
            var size = Math.Max(count, _reach.Length * 2);
            _reach = new ShapeReach[size];
            _shapes = new CollisionShape[size];
            _shapeKnown = new bool[size];
            _inPlay = new bool[size];
        }

        for (var i = 0; i < count; i++)
        {
            var collider = colliders[i];
            _inPlay[i] = collider.TakesPart;
            _reach[i] = _inPlay[i] ? collider.WorldReach() : default;
            _shapeKnown[i] = false;
        }

        for (var i = 0; i < count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger || !_inPlay[i])
            {
                continue;
            }

            var triggerObject = trigger.GameObject;
            for (var j = 0; j < count; j++)
            {
                if (i == j || !_inPlay[j] || !Overlap(i, j))
                {
                    continue;
                }

                var other = colliders[j];
                if (other.GameObject != triggerObject)
                {
                    _contacts.Add((trigger, other));
                    _contactOrder.Add((trigger, other));
                }
            }
        }

        for (var c = 0; c < _contactOrder.Count; c++)
        {
            var (trigger, other) = _contactOrder[c];
            if (!trigger.TakesPart || !other.TakesPart)
            {
                continue;
            }

            var entering = !_previousContacts.Contains((trigger, other));
            _receivers.Clear();
            trigger.GameObject.GetComponents(_receivers);
            for (var r = 0; r < _receivers.Count; r++)
            {
                var receiver = _receivers[r];
                if (!receiver.Enabled || !receiver.HasStarted)
                {
                    continue;
                }

                if (entering)
                {
                    _hooks.Invoke(receiver, other, static (b, o) => b.OnTriggerEnter(o));
                }
                else
                {
                    _hooks.Invoke(receiver, other, static (b, o) => b.OnTriggerStay(o));
                }
            }
        }
    }

    /// <summary>
    /// Whether colliders <paramref name="i"/> and <paramref name="j"/> of this step overlap.
    /// Shapes whose bounding spheres are apart cannot touch, and most pairs are far apart.
    /// </summary>
    private bool Overlap(int i, int j)
    {
        ref readonly var a = ref _reach[i];
        ref readonly var b = ref _reach[j];
        if (a.IsSphere && b.IsSphere)
        {
            return ShapeReach.SpheresMeet(a, b);
        }

        return !ShapeReach.Apart(a, b) && CollisionShape.Touch(Shape(i), Shape(j));
    }

    private ref readonly CollisionShape Shape(int i)
    {
        if (!_shapeKnown[i])
        {
            _shapes[i] = _colliders.Items[i].WorldShape(_reach[i]);
            _shapeKnown[i] = true;
        }

        return ref _shapes[i];
    }
}
