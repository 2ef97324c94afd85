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
    private WorldShape[] _shapes = new WorldShape[64];
    private int[] _layers = new int[64];
    private bool[] _isTrigger = new bool[64];
    private Listeners[] _listeners = new Listeners[64];
    private Rigidbody2D?[] _owners = new Rigidbody2D?[64];
    private float[] _sweepKeys = new float[64];
    private int[] _sweepOrder = new int[64];

    /// <summary>Takes down each collider's shape, layer, kind and body for this step, into plain arrays.</summary>
    private void RefreshShapes()
    {
        var count = _colliders.Count;
        if (_shapes.Length < count)
        {
            var size = Math.Max(count, _shapes.Length * 2);
            _shapes = new WorldShape[size];
            _layers = new int[size];
            _isTrigger = new bool[size];
            _owners = new Rigidbody2D?[size];
            _listeners = new Listeners[size];
            _sweepKeys = new float[size];
            _sweepOrder = new int[size];
        }

        for (var i = 0; i < count; i++)
        {
            var collider = _colliders[i];
            var shape = collider.ComputeShape();
            collider.Shape = shape;
            _shapes[i] = shape;
            _layers[i] = collider.Layer;
            _isTrigger[i] = collider.IsTrigger;
            _owners[i] = collider.AttachedRigidbody;
            _listeners[i] = ListenerTypes.Of(collider);
            collider.Heard = _listeners[i];
        }
    }

    /// <summary>
    /// Finds every overlapping pair with a trigger in it: the shapes are sorted along the axis they spread most
    /// on (for a portrait battle, mostly y), and each is compared only with those that begin before it ends.
    /// </summary>
    private void CollectTriggers()
    {
        var count = _colliders.Count;
        float meanX = 0, meanY = 0, spreadX = 0, spreadY = 0;
        for (var i = 0; i < count; i++)
        {
            meanX += _shapes[i].Center.X;
            meanY += _shapes[i].Center.Y;
        }

        meanX /= Math.Max(1, count);
        meanY /= Math.Max(1, count);
        for (var i = 0; i < count; i++)
        {
            spreadX += MathF.Abs(_shapes[i].Center.X - meanX);
            spreadY += MathF.Abs(_shapes[i].Center.Y - meanY);
        }

        var alongY = spreadY > spreadX;
        for (var i = 0; i < count; i++)
        {
            _sweepKeys[i] = alongY ? _shapes[i].Min.Y : _shapes[i].Min.X;
            _sweepOrder[i] = i;
        }

        Array.Sort(_sweepKeys, _sweepOrder, 0, count);
        _triggers.BeginStep(_events, Listeners.TriggerStay);
        var checkIgnored = _ignoredPairs.Count > 0;
        for (var i = 0; i < count; i++)
        {
            var a = _sweepOrder[i];
            ref readonly var shapeA = ref _shapes[a];
            var end = alongY ? shapeA.Max.Y : shapeA.Max.X;
            var crossMin = alongY ? shapeA.Min.X : shapeA.Min.Y;
            var crossMax = alongY ? shapeA.Max.X : shapeA.Max.Y;
            for (var j = i + 1; j < count && _sweepKeys[j] <= end; j++)
            {
                var b = _sweepOrder[j];
                if (!_isTrigger[a] && !_isTrigger[b])
                {
                    continue;
                }

                ref readonly var shapeB = ref _shapes[b];
                if ((alongY ? shapeB.Min.X : shapeB.Min.Y) > crossMax || (alongY ? shapeB.Max.X : shapeB.Max.Y) < crossMin
                    || !Matrix.Collides(_layers[a], _layers[b])
                    || (_owners[a] is { } owner && owner == _owners[b])
                    || !ShapeGeometry.Overlaps(shapeA, shapeB))
                {
                    continue;
                }

                var colliderA = _colliders[a];
                var colliderB = _colliders[b];
                if (!checkIgnored || !_ignoredPairs.Contains(PairRecord.KeyOf(colliderA, colliderB)))
                {
                    _triggers.Add(new PairRecord(colliderA, colliderB) { Heard = _listeners[a] | _listeners[b] });
                }
            }
        }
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
        pair.A.Slot >= 0 && pair.B.Slot >= 0 && (solid ? _contacts : _triggers).Contains(pair.Key);

    private static Listeners Heard(Collider2D collider) => collider.Slot >= 0 ? collider.Heard : ListenerTypes.Of(collider);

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
            if (change != PairChange.Exit && !IsCurrent(pair, solid: true))
            {
                return;
            }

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
