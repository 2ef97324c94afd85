using System.Numerics;
using Keldor.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using FixedPoints = nkast.Aether.Physics2D.Common.FixedArray2<nkast.Aether.Physics2D.Common.Vector2>;

namespace Keldor.Platform.Physics;

/// <summary>Trigger overlaps and solid contacts: finding the pairs each step and telling both sides.</summary>
public sealed partial class PhysicsWorld2D
{
    private readonly TriggerPairs _areas;
    private readonly PairSet _contacts = new();
    private readonly List<PairEvent> _events = new(64);
    private readonly Dictionary<Contact, Vector2> _approaches = [];
    private readonly Stack<List<PairRecord>> _spareLists = new();
    private readonly List<Collision2D> _collisions = [];
    private int _collisionDepth;

    /// <summary>
    /// Takes down each collider's shape and listeners for this step, and finds the trigger pairs that entered, stayed
    /// or left since the last.
    /// </summary>
    private void CollectTriggers()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            var shape = collider.ComputeShape();
            var listeners = ListenerTypes.Of(collider);
            collider.Shape = shape;
            collider.Heard = listeners;
            _areas.Refresh(collider, shape, listeners);
        }

        _areas.Step(_events);
    }

    private void CollectContacts()
    {
        _contacts.BeginStep(_events, Listeners.CollisionStay);
        if (_bodies.Count == 0)
        {
            return;
        }

        var head = _engine.ContactList;
        for (var contact = head.Next; contact is not null && contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled
                || contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
            {
                continue;
            }

            contact.GetWorldManifold(out var normal, out FixedPoints points);
            var record = new PairRecord(a, b)
            {
                Heard = a.Heard | b.Heard,
                PointCount = contact.Manifold.PointCount,
                Point0 = points[0].ToNumerics(),
                Point1 = points[1].ToNumerics(),
            };
            var velocity = _approaches.TryGetValue(contact, out var approach)
                ? approach
                : contact.FixtureB.Body.LinearVelocity.ToNumerics() - contact.FixtureA.Body.LinearVelocity.ToNumerics();

            // The engine's normal and velocity go from its fixture A to B; the record's from its A to B.
            var flipped = record.A != a;
            record.Normal = flipped ? -normal.ToNumerics() : normal.ToNumerics();
            record.RelativeVelocity = flipped ? -velocity : velocity;
            _contacts.Add(record);
        }
    }

    private void Dispatch(int triggerEvents)
    {
        // Pairs that ended are told first, so that a handler sees a collider leave one area before it enters the next.
        Dispatch(0, triggerEvents, PairChange.Exit, solid: false);
        Dispatch(0, triggerEvents, PairChange.Enter, solid: false);
        Dispatch(0, triggerEvents, PairChange.Stay, solid: false);
        Dispatch(triggerEvents, _events.Count, PairChange.Exit, solid: true);
        Dispatch(triggerEvents, _events.Count, PairChange.Enter, solid: true);
        Dispatch(triggerEvents, _events.Count, PairChange.Stay, solid: true);
        _events.Clear();
    }

    private void Dispatch(int from, int to, PairChange change, bool solid)
    {
        for (var i = from; i < to; i++)
        {
            var (kind, pair) = _events[i];
            if (kind != change)
            {
                continue;
            }

            if (change != PairChange.Exit && !IsCurrent(pair, solid))
            {
                // One of the two left during an earlier call of this step, and both have heard of it already.
                continue;
            }

            // Most pairs, and most of their stays, have nobody to hear them.
            var wanted = ListenerTypes.For(change, solid);
            if ((Heard(pair.A) & wanted) == 0 && (Heard(pair.B) & wanted) == 0)
            {
                continue;
            }

            if (solid)
            {
                Tell(pair, change);
            }
            else
            {
                Tell(pair.A, pair.B, change);

                // The first side may have switched the pair off; then the second has heard it leave already.
                if (change == PairChange.Exit || IsCurrent(pair, solid))
                {
                    Tell(pair.B, pair.A, change);
                }
            }
        }
    }

    private bool IsCurrent(in PairRecord pair, bool solid) =>
        pair.A.Slot >= 0 && pair.B.Slot >= 0 && (solid ? _contacts.Contains(pair.Key) : _areas.IsTouching(pair.Key));

    private static Listeners Heard(Collider2D collider) => collider.Slot >= 0 ? collider.Heard : ListenerTypes.Of(collider);

    /// <summary>A collider switched off or destroyed leaves every area and contact it had, and both sides hear of it now.</summary>
    private void LeaveAll(Collider2D collider)
    {
        var removed = _spareLists.Count > 0 ? _spareLists.Pop() : [];
        _areas.Remove(collider, removed);
        var triggerCount = removed.Count;
        _contacts.RemoveAll(collider, removed);
        for (var i = 0; i < removed.Count; i++)
        {
            var pair = removed[i];
            if (i < triggerCount)
            {
                Tell(pair.A, pair.B, PairChange.Exit);
                Tell(pair.B, pair.A, PairChange.Exit);
            }
            else
            {
                pair.PointCount = 0;
                Tell(pair, PairChange.Exit);
            }
        }

        removed.Clear();
        _spareLists.Push(removed);
    }

    private static void Tell(Collider2D self, Collider2D other, PairChange change) => Deliver(self, other, change, _triggerCall);

    private void Tell(in PairRecord pair, PairChange change)
    {
        // A handler may switch a collider off and so start another round of calls: each depth has its own collision.
        if (_collisionDepth == _collisions.Count)
        {
            _collisions.Add(new Collision2D());
        }

        var collision = _collisions[_collisionDepth++];
        try
        {
            collision.Fill(pair.A, pair.B, pair.RelativeVelocity, pair.PointCount, -pair.Normal, pair.Point0, pair.Point1);
            Deliver(pair.A, collision, change, _collisionCall);
            if (change != PairChange.Exit && !IsCurrent(pair, solid: true))
            {
                return;
            }

            collision.Fill(pair.B, pair.A, -pair.RelativeVelocity, pair.PointCount, pair.Normal, pair.Point0, pair.Point1);
            Deliver(pair.B, collision, change, _collisionCall);
        }
        finally
        {
            _collisionDepth--;
        }
    }

    // The handlers a change calls: a trigger area hears of the other collider, a solid contact of the collision.
    private static readonly Action<Component, Collider2D, PairChange> _triggerCall = static (component, other, change) =>
    {
        switch (change)
        {
            case PairChange.Enter when component is ITriggerEnter2D enter:
                enter.OnTriggerEnter2D(other);
                break;
            case PairChange.Stay when component is ITriggerStay2D stay:
                stay.OnTriggerStay2D(other);
                break;
            case PairChange.Exit when component is ITriggerExit2D exit:
                exit.OnTriggerExit2D(other);
                break;
        }
    };

    private static readonly Action<Component, Collision2D, PairChange> _collisionCall = static (component, collision, change) =>
    {
        switch (change)
        {
            case PairChange.Enter when component is ICollisionEnter2D enter:
                enter.OnCollisionEnter2D(collision);
                break;
            case PairChange.Stay when component is ICollisionStay2D stay:
                stay.OnCollisionStay2D(collision);
                break;
            case PairChange.Exit when component is ICollisionExit2D exit:
                exit.OnCollisionExit2D(collision);
                break;
        }
    };

    // The collider's own object hears first, then its body's object when that is another.
    private static void Deliver<T>(Collider2D self, T argument, PairChange change, Action<Component, T, PairChange> call)
    {
        DeliverTo(self.SceneObject, argument, change, call);
        if (self.AttachedRigidbody is { } body && body.SceneObject != self.SceneObject)
        {
            DeliverTo(body.SceneObject, argument, change, call);
        }
    }

    private static void DeliverTo<T>(SceneObject target, T argument, PairChange change, Action<Component, T, PairChange> call)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive)
            {
                continue;
            }

            try
            {
                call(component, argument, change);
            }
            catch (Exception e)
            {
                Log.Exception(e, component);
            }
        }
    }
}
