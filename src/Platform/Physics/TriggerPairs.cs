namespace Keldor.Platform.Physics;

/// <summary>
/// The overlaps of trigger areas, kept from one physics step to the next. Each collider's bounds stand as two ends on
/// each axis in lists kept sorted by insertion sort. From one step to the next the lists are nearly sorted, so only
/// what moved is moved, and two colliders can begin or cease to overlap in bounds only where an end of one passes an
/// end of the other: pairs that go on overlapping cost nothing to find again. The shapes of a pair that overlaps in
/// bounds are compared again only in a step in which one of the two moved. Pairs that the collision matrix, a shared
/// body or an ignore setting keep apart, pairs of two solid colliders and pairs that neither side hears are not kept.
/// </summary>
internal sealed class TriggerPairs(PhysicsWorld2D world)
{
    private const Listeners _heardCalls = Listeners.TriggerEnter | Listeners.TriggerStay | Listeners.TriggerExit;

    private readonly Dictionary<long, int> _index = [];
    private readonly List<int> _moved = [];
    private readonly List<int> _changed = [];
    private readonly List<int> _stayers = [];
    private readonly List<(Collider2D A, Collider2D B)> _recheck = [];
    private Proxy[] _proxies = new Proxy[64];
    private int _proxyCount;
    private int[] _freeProxies = new int[16];
    private int _freeProxyCount;
    private Candidate[] _pairs = new Candidate[256];
    private int _pairCount;
    private int[] _freePairs = new int[64];
    private int _freePairCount;
    private End[] _x = new End[128];
    private End[] _y = new End[128];
    private int _endCount;
    private int _matrixVersion = -1;
    private int _step;
    private List<PairEvent> _events = [];
    private long[] _sortKeys = new long[64];
    private int[] _sortOrder = new int[64];
    private PairEvent[] _sortedEvents = new PairEvent[64];
    private PairRecord[] _sortedRecords = new PairRecord[64];

    /// <summary>Takes down a collider's place and settings for this step, giving it a place in the lists if it is new.</summary>
    public void Refresh(Collider2D collider, in WorldShape shape, Listeners listeners)
    {
        var index = collider.Proxy;
        var isTrigger = collider.IsTrigger;
        var layer = collider.Layer;
        var owner = collider.AttachedRigidbody;
        var hears = (listeners & _heardCalls) != 0;
        if (index < 0)
        {
            index = NewProxy(collider);
            ref var fresh = ref _proxies[index];
            fresh.Shape = shape;
            fresh.IsTrigger = isTrigger;
            fresh.Layer = layer;
            fresh.Owner = owner;
            fresh.Hears = hears;
            fresh.Listeners = listeners;
            _moved.Add(index);
        }
        else
        {
            ref var proxy = ref _proxies[index];
            if (!Same(proxy.Shape, shape))
            {
                proxy.Shape = shape;
                _moved.Add(index);
            }

            if (proxy.IsTrigger != isTrigger || proxy.Layer != layer || proxy.Owner != owner || proxy.Hears != hears)
            {
                proxy.IsTrigger = isTrigger;
                proxy.Layer = layer;
                proxy.Owner = owner;
                proxy.Hears = hears;
                _changed.Add(index);
            }

            proxy.Listeners = listeners;
        }

        if ((listeners & Listeners.TriggerStay) != 0)
        {
            _stayers.Add(index);
        }
    }

    /// <summary>
    /// After every collider's <see cref="Refresh"/>: brings the pairs up to date and lists, into the events, the pairs
    /// that entered or left, and those that stay and are heard to stay, each kind in the order of the pairs' keys.
    /// </summary>
    public void Step(List<PairEvent> events)
    {
        _events = events;
        var first = events.Count;
        _step++;
        for (var i = 0; i < _endCount; i++)
        {
            _x[i].Value = ValueOf(_x[i].Tag, 0);
            _y[i].Value = ValueOf(_y[i].Tag, 1);
        }

        Sort(_x);
        Sort(_y);
        if (world.Matrix.Version != _matrixVersion)
        {
            _matrixVersion = world.Matrix.Version;
            for (var p = 0; p < _proxyCount; p++)
            {
                if (_proxies[p].Collider is not null)
                {
                    Requery(p);
                }
            }
        }
        else
        {
            foreach (var p in _changed)
            {
                if (_proxies[p].Collider is not null)
                {
                    Requery(p);
                }
            }
        }

        foreach (var (a, b) in _recheck)
        {
            Recheck(a, b);
        }

        foreach (var p in _moved)
        {
            ref var proxy = ref _proxies[p];
            for (var k = 0; k < proxy.PairCount; k++)
            {
                var pair = proxy.Pairs[k];
                if (_pairs[pair].Checked != _step)
                {
                    Compare(pair);
                }
            }
        }

        foreach (var p in _stayers)
        {
            ref var proxy = ref _proxies[p];
            for (var k = 0; k < proxy.PairCount; k++)
            {
                ref var pair = ref _pairs[proxy.Pairs[k]];
                if (pair.Touching && pair.Entered != _step && pair.Stayed != _step)
                {
                    pair.Stayed = _step;
                    _events.Add(new PairEvent(PairChange.Stay, Record(pair)));
                }
            }
        }

        _moved.Clear();
        _changed.Clear();
        _stayers.Clear();
        _recheck.Clear();
        SortByKey(events, first, static e => e.Pair.Key, ref _sortedEvents);
    }

    /// <summary>Whether the pair of the key overlaps now.</summary>
    public bool IsTouching(long key) => _index.TryGetValue(key, out var pair) && _pairs[pair].Touching;

    /// <summary>Has the pair of the two colliders looked at again in the next step, as an ignore setting between them changed.</summary>
    public void Reconsider(Collider2D a, Collider2D b) => _recheck.Add((a, b));

    /// <summary>Takes the collider out of the lists; the pairs that overlapped go into the list, in the order of their keys.</summary>
    public void Remove(Collider2D collider, List<PairRecord> touching)
    {
        var p = collider.Proxy;
        if (p < 0)
        {
            return;
        }

        var first = touching.Count;
        ref var proxy = ref _proxies[p];
        while (proxy.PairCount > 0)
        {
            var pair = proxy.Pairs[proxy.PairCount - 1];
            if (_pairs[pair].Touching)
            {
                touching.Add(Record(_pairs[pair]));
            }

            Drop(pair);
        }

        SortByKey(touching, first, static r => r.Key, ref _sortedRecords);
        var kept = 0;
        for (var i = 0; i < _endCount; i++)
        {
            if (_x[i].Tag >> 1 != p)
            {
                _x[kept++] = _x[i];
            }
        }

        kept = 0;
        for (var i = 0; i < _endCount; i++)
        {
            if (_y[i].Tag >> 1 != p)
            {
                _y[kept++] = _y[i];
            }
        }

        _endCount = kept;
        proxy.Collider = null;
        proxy.Owner = null;
        collider.Proxy = -1;
        if (_freeProxyCount == _freeProxies.Length)
        {
            Array.Resize(ref _freeProxies, _freeProxies.Length * 2);
        }

        _freeProxies[_freeProxyCount++] = p;
    }

    // Sorts the list from the given place on by the keys of its pairs, without a comparer that would allocate.
    private void SortByKey<T>(List<T> list, int first, Func<T, long> keyOf, ref T[] scratch)
    {
        var count = list.Count - first;
        if (count < 2)
        {
            return;
        }

        if (_sortKeys.Length < count)
        {
            var size = Math.Max(count, _sortKeys.Length * 2);
            _sortKeys = new long[size];
            _sortOrder = new int[size];
        }

        if (scratch.Length < count)
        {
            scratch = new T[Math.Max(count, scratch.Length * 2)];
        }

        for (var i = 0; i < count; i++)
        {
            scratch[i] = list[first + i];
            _sortKeys[i] = keyOf(scratch[i]);
            _sortOrder[i] = i;
        }

        Array.Sort(_sortKeys, _sortOrder, 0, count);
        for (var i = 0; i < count; i++)
        {
            list[first + i] = scratch[_sortOrder[i]];
        }

        Array.Clear(scratch, 0, count);
    }

    private static bool Same(in WorldShape a, in WorldShape b) =>
        a.Center == b.Center && a.Radius == b.Radius && a.HalfSize == b.HalfSize && a.AxisX == b.AxisX && a.Kind == b.Kind;

    private static bool Before(in End a, in End b) => a.Value < b.Value || (a.Value == b.Value && (a.Tag & 1) < (b.Tag & 1));

    private int NewProxy(Collider2D collider)
    {
        int index;
        if (_freeProxyCount > 0)
        {
            index = _freeProxies[--_freeProxyCount];
        }
        else
        {
            if (_proxyCount == _proxies.Length)
            {
                Array.Resize(ref _proxies, _proxies.Length * 2);
            }

            index = _proxyCount++;
            _proxies[index].Pairs = new int[8];
        }

        _proxies[index].Collider = collider;
        _proxies[index].PairCount = 0;
        collider.Proxy = index;

        // The new ends start past every other end, where they overlap nothing, and the next sort takes them in.
        if (_endCount + 2 > _x.Length)
        {
            Array.Resize(ref _x, _x.Length * 2);
            Array.Resize(ref _y, _y.Length * 2);
        }

        _x[_endCount] = new End { Tag = index << 1 };
        _y[_endCount] = new End { Tag = index << 1 };
        _x[_endCount + 1] = new End { Tag = (index << 1) | 1 };
        _y[_endCount + 1] = new End { Tag = (index << 1) | 1 };
        _endCount += 2;
        return index;
    }

    private float ValueOf(int tag, int axis)
    {
        ref readonly var shape = ref _proxies[tag >> 1].Shape;
        var point = (tag & 1) == 0 ? shape.Min : shape.Max;
        return axis == 0 ? point.X : point.Y;
    }

    // Insertion sort, in which every pair of ends out of order is swapped once: where the lower end of one collider
    // passes below the upper end of another, their bounds may have begun to overlap; where an upper end passes below a
    // lower end, they have ceased to.
    private void Sort(End[] ends)
    {
        for (var i = 1; i < _endCount; i++)
        {
            var end = ends[i];
            var j = i - 1;
            if (!Before(end, ends[j]))
            {
                continue;
            }

            var isUpper = (end.Tag & 1) != 0;
            var p = end.Tag >> 1;
            do
            {
                var other = ends[j];
                var otherUpper = (other.Tag & 1) != 0;
                if (!isUpper && otherUpper)
                {
                    Join(p, other.Tag >> 1);
                }
                else if (isUpper && !otherUpper)
                {
                    Part(p, other.Tag >> 1);
                }

                ends[j + 1] = other;
                j--;
            }
            while (j >= 0 && Before(end, ends[j]));

            ends[j + 1] = end;
        }
    }

    private void Join(int p, int q)
    {
        if (p != q && BoundsOverlap(p, q) && Admits(p, q))
        {
            Keep(p, q);
        }
    }

    private void Part(int p, int q)
    {
        if (p != q && _index.TryGetValue(PairRecord.KeyOf(_proxies[p].Collider!, _proxies[q].Collider!), out var pair))
        {
            Lose(pair);
        }
    }

    private bool BoundsOverlap(int p, int q)
    {
        ref readonly var a = ref _proxies[p].Shape;
        ref readonly var b = ref _proxies[q].Shape;
        return a.BoundsOverlap(b);
    }

    private bool Admits(int p, int q)
    {
        ref readonly var a = ref _proxies[p];
        ref readonly var b = ref _proxies[q];
        return (a.IsTrigger || b.IsTrigger)
            && (a.Hears || b.Hears)
            && world.Matrix.Collides(a.Layer, b.Layer)
            && (a.Owner is null || a.Owner != b.Owner)
            && !world.IsIgnored(a.Collider!, b.Collider!);
    }

    // Every pair of the collider, against every other, after its settings changed.
    private void Requery(int p)
    {
        ref var proxy = ref _proxies[p];
        for (var k = proxy.PairCount - 1; k >= 0; k--)
        {
            var pair = proxy.Pairs[k];
            var q = _pairs[pair].A == p ? _pairs[pair].B : _pairs[pair].A;
            if (!Admits(p, q))
            {
                Lose(pair);
            }
        }

        for (var q = 0; q < _proxyCount; q++)
        {
            if (q != p && _proxies[q].Collider is not null && BoundsOverlap(p, q) && Admits(p, q))
            {
                Keep(p, q);
            }
        }
    }

    private void Recheck(Collider2D a, Collider2D b)
    {
        if (a.Proxy < 0 || b.Proxy < 0 || a == b)
        {
            return;
        }

        if (BoundsOverlap(a.Proxy, b.Proxy) && Admits(a.Proxy, b.Proxy))
        {
            Keep(a.Proxy, b.Proxy);
        }
        else if (_index.TryGetValue(PairRecord.KeyOf(a, b), out var pair))
        {
            Lose(pair);
        }
    }

    private void Keep(int p, int q)
    {
        var a = _proxies[p].Collider!;
        var b = _proxies[q].Collider!;
        var key = PairRecord.KeyOf(a, b);
        if (_index.ContainsKey(key))
        {
            return;
        }

        int pair;
        if (_freePairCount > 0)
        {
            pair = _freePairs[--_freePairCount];
        }
        else
        {
            if (_pairCount == _pairs.Length)
            {
                Array.Resize(ref _pairs, _pairs.Length * 2);
            }

            pair = _pairCount++;
        }

        if (a.Id > b.Id)
        {
            (p, q) = (q, p);
        }

        _pairs[pair] = new Candidate { A = p, B = q, Key = key, PlaceInA = Attach(p, pair), PlaceInB = Attach(q, pair), Checked = -1, Entered = -1, Stayed = -1 };
        _index.Add(key, pair);
        Compare(pair);
    }

    private int Attach(int p, int pair)
    {
        ref var proxy = ref _proxies[p];
        if (proxy.PairCount == proxy.Pairs.Length)
        {
            Array.Resize(ref proxy.Pairs, proxy.Pairs.Length * 2);
        }

        proxy.Pairs[proxy.PairCount] = pair;
        return proxy.PairCount++;
    }

    // The pair no longer overlaps in bounds or may no longer meet: it leaves if it overlapped.
    private void Lose(int pair)
    {
        if (_pairs[pair].Touching)
        {
            _events.Add(new PairEvent(PairChange.Exit, Record(_pairs[pair])));
        }

        Drop(pair);
    }

    private void Drop(int pair)
    {
        ref var candidate = ref _pairs[pair];
        Detach(candidate.A, candidate.PlaceInA);
        Detach(candidate.B, candidate.PlaceInB);
        _index.Remove(candidate.Key);
        candidate = default;
        if (_freePairCount == _freePairs.Length)
        {
            Array.Resize(ref _freePairs, _freePairs.Length * 2);
        }

        _freePairs[_freePairCount++] = pair;
    }

    // Takes the pair out of the collider's list by moving the last one into its place.
    private void Detach(int p, int place)
    {
        ref var proxy = ref _proxies[p];
        var last = proxy.Pairs[--proxy.PairCount];
        if (place == proxy.PairCount)
        {
            return;
        }

        proxy.Pairs[place] = last;
        ref var moved = ref _pairs[last];
        if (moved.A == p)
        {
            moved.PlaceInA = place;
        }
        else
        {
            moved.PlaceInB = place;
        }
    }

    // Compares the two shapes, and lists the pair if it has begun or ceased to overlap.
    private void Compare(int pair)
    {
        ref var candidate = ref _pairs[pair];
        candidate.Checked = _step;
        var touching = ShapeGeometry.Overlaps(_proxies[candidate.A].Shape, _proxies[candidate.B].Shape);
        if (touching == candidate.Touching)
        {
            return;
        }

        candidate.Touching = touching;
        if (touching)
        {
            candidate.Entered = _step;
        }

        _events.Add(new PairEvent(touching ? PairChange.Enter : PairChange.Exit, Record(candidate)));
    }

    private PairRecord Record(in Candidate pair)
    {
        ref readonly var a = ref _proxies[pair.A];
        ref readonly var b = ref _proxies[pair.B];
        return new PairRecord(a.Collider!, b.Collider!) { Heard = a.Listeners | b.Listeners };
    }

    /// <summary>One end of a collider's bounds on an axis: the tag is the collider's place, doubled, plus 1 for the upper end.</summary>
    private struct End
    {
        public float Value;
        public int Tag;
    }

    /// <summary>A collider in the lists, with what its pairs are judged by.</summary>
    private struct Proxy
    {
        public Collider2D? Collider;
        public WorldShape Shape;
        public int Layer;
        public bool IsTrigger;
        public bool Hears;
        public Rigidbody2D? Owner;
        public Listeners Listeners;
        public int[] Pairs;
        public int PairCount;
    }

    /// <summary>Two colliders whose bounds overlap and which may meet; touching when their shapes overlap too.</summary>
    private struct Candidate
    {
        public int A;
        public int B;
        public long Key;
        public int PlaceInA;
        public int PlaceInB;
        public bool Touching;
        public int Checked;
        public int Entered;
        public int Stayed;
    }
}
