using System.Numerics;
using Keldor.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using FixedPoints = nkast.Aether.Physics2D.Common.FixedArray2<nkast.Aether.Physics2D.Common.Vector2>;

namespace Keldor.Platform.Physics;

/// <summary>Trigger overlaps and solid contacts: finding the pairs each step and telling both sides.</summary>
public sealed partial class PhysicsWorld2D
{
    private readonly PairSet _triggers = new();
    private readonly PairSet _contacts = new();
    private readonly List<PairEvent> _events = new(64);
    private readonly Dictionary<Contact, Vector2> _approaches = [];
    private readonly Stack<List<PairRecord>> _spareLists = new();
    private readonly List<Collision2D> _collisions = [];
    private int _collisionDepth;
    private float[] _sweepKeys = new float[64];
    private int[] _sweepOrder = new int[64];

    private void CollectTriggers()
    {
        var count = _colliders.Count;
        if (_sweepKeys.Length < count)
        {
            _sweepKeys = new float[count * 2];
            _sweepOrder = new int[count * 2];
        }

        for (var i = 0; i < count; i++)
        {
            _sweepKeys[i] = _colliders[i].Shape.Min.X;
            _sweepOrder[i] = i;
        }

        Array.Sort(_sweepKeys, _sweepOrder, 0, count);
        var found = _triggers.BeginStep();
        for (var i = 0; i < count; i++)
        {
            var a = _colliders[_sweepOrder[i]];
            var maxX = a.Shape.Max.X;
            for (var j = i + 1; j < count && _sweepKeys[j] <= maxX; j++)
            {
                var b = _colliders[_sweepOrder[j]];
                if ((a.IsTrigger || b.IsTrigger) && ShapeGeometry.Overlaps(a.Shape, b.Shape) && Interacts(a, b))
                {
                    found.Add(new PairRecord(a, b));
                }
            }
        }
    }

    private void CollectContacts()
    {
        var found = _contacts.BeginStep();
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
            found.Add(record);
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

            if (change != PairChange.Exit && (pair.A.Slot < 0 || pair.B.Slot < 0 || !(solid ? _contacts : _triggers).Contains(pair.Key)))
            {
                // One of the two left during an earlier call of this step, and both have heard of it already.
                continue;
            }

            if (solid)
            {
                Tell(pair, change);
            }
            else
            {
                Tell(pair.A, pair.B, change);
                Tell(pair.B, pair.A, change);
            }
        }
    }

    /// <summary>A collider switched off or destroyed leaves every area and contact it had, and both sides hear of it now.</summary>
    private void LeaveAll(Collider2D collider)
    {
        var removed = _spareLists.Count > 0 ? _spareLists.Pop() : [];
        _triggers.RemoveAll(collider, removed);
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

    private static void Tell(Collider2D self, Collider2D other, PairChange change)
    {
        TellObject(self.SceneObject, other, change);
        if (self.AttachedRigidbody is { } body && body.SceneObject != self.SceneObject)
        {
            TellObject(body.SceneObject, other, change);
        }
    }

    private static void TellObject(SceneObject target, Collider2D other, PairChange change)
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
            }
            catch (Exception e)
            {
                Log.Exception(e, component);
            }
        }
    }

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
            TellBoth(pair.A, collision, change);
            collision.Fill(pair.B, pair.A, -pair.RelativeVelocity, pair.PointCount, pair.Normal, pair.Point0, pair.Point1);
            TellBoth(pair.B, collision, change);
        }
        finally
        {
            _collisionDepth--;
        }
    }

    private static void TellBoth(Collider2D self, Collision2D collision, PairChange change)
    {
        TellObject(self.SceneObject, collision, change);
        if (self.AttachedRigidbody is { } body && body.SceneObject != self.SceneObject)
        {
            TellObject(body.SceneObject, collision, change);
        }
    }

    private static void TellObject(SceneObject target, Collision2D collision, PairChange change)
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
            }
            catch (Exception e)
            {
                Log.Exception(e, component);
            }
        }
    }
}
