using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Gusher.Platform;

/// <summary>
/// Finds trigger overlaps by querying the world after each step, which works for every pair of motion types
/// and for sleeping bodies (the engine's own contact events need a dynamic, awake body and a real contact).
/// Pairs found now but not last step are enters, pairs missing now are exits. Event order follows the order
/// triggers were added and the tree's answers, so a replay sees the same order.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld _world;
    private readonly List<Collider> _triggers = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<TriggerEvent> _events = [];
    private readonly TriggerDispatcher _dispatcher = new();
    private HashSet<TriggerPair> _live = [];
    private HashSet<TriggerPair> _next = [];

    public TriggerTracker(PhysicsWorld world) => _world = world;

    public void Add(Collider trigger)
    {
        if (!_triggers.Contains(trigger))
        {
            _triggers.Add(trigger);
        }
    }

    public void Remove(Collider trigger) => _triggers.Remove(trigger);

    /// <summary>Finds this step's overlaps and turns the differences from the last step into events.</summary>
    public void Update(DynamicTree tree)
    {
        _next.Clear();
        foreach (var trigger in _triggers)
        {
            foreach (var shape in trigger.Shapes)
            {
                _candidates.Clear();
                tree.Query(_candidates, shape.WorldBoundingBox);
                foreach (var candidate in _candidates)
                {
                    Consider(trigger, shape, candidate);
                }
            }
        }
        _candidates.Clear();
        CollectEvents();
        (_live, _next) = (_next, _live);
    }

    /// <summary>
    /// Delivers the events of the last update. A pair whose collider left the world since it was found (before
    /// this step, or in an earlier handler) is dropped without a word, as the game expects; once begun, an
    /// event reaches both objects.
    /// </summary>
    public void Dispatch()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var (pair, isEnter) = _events[i];
            if (!pair.IsCurrent)
            {
                continue;
            }
            _dispatcher.Notify(pair.First, pair.Second, isEnter);
            _dispatcher.Notify(pair.Second, pair.First, isEnter);
        }
        _events.Clear();
    }

    public void Clear()
    {
        _triggers.Clear();
        _live.Clear();
        _next.Clear();
        _events.Clear();
    }

    private void Consider(Collider trigger, RigidBodyShape shape, IDynamicTreeProxy candidate)
    {
        if (candidate is not RigidBodyShape otherShape || _world.OwnerOf(otherShape) is not { Body: { } otherBody } other)
        {
            return;
        }
        var body = trigger.Body!;
        if (ReferenceEquals(otherBody, body) || (body.IsStatic && otherBody.IsStatic))
        {
            return;
        }
        if (!PhysicsLayers.Collides(trigger.GameObject.Layer, other.GameObject.Layer))
        {
            return;
        }
        var pair = TriggerPair.Of(trigger, other);
        if (!_next.Contains(pair) && Overlaps(shape, otherShape))
        {
            _next.Add(pair);
        }
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    private void CollectEvents()
    {
        // A handler that threw under the throwing error policy may have left events behind: they are stale.
        _events.Clear();
        foreach (var pair in _next)
        {
            if (!_live.Contains(pair))
            {
                _events.Add(new TriggerEvent(pair, IsEnter: true));
            }
        }
        foreach (var pair in _live)
        {
            if (!_next.Contains(pair))
            {
                _events.Add(new TriggerEvent(pair, IsEnter: false));
            }
        }
    }
}
