namespace Keldor.Platform.Physics;

/// <summary>
/// The pairs that overlapped in the last physics step, kept sorted by key so that the next step's pairs can be
/// compared with them in one walk: new pairs have entered, missing pairs have left, the rest stay.
/// </summary>
internal sealed class PairSet
{
    private static readonly Comparison<PairRecord> _byKey = static (a, b) => a.Key.CompareTo(b.Key);
    private List<PairRecord> _current = new(64);
    private List<PairRecord> _next = new(64);

    public List<PairRecord> Current => _current;

    /// <summary>The list to fill with this step's pairs, cleared.</summary>
    public List<PairRecord> BeginStep()
    {
        _next.Clear();
        return _next;
    }

    /// <summary>Compares this step's pairs with the last and lists what changed, then keeps this step's.</summary>
    public void EndStep(List<PairEvent> events)
    {
        _next.Sort(_byKey);
        int i = 0, j = 0;
        while (i < _current.Count || j < _next.Count)
        {
            if (j == _next.Count || (i < _current.Count && _current[i].Key < _next[j].Key))
            {
                events.Add(new PairEvent(PairChange.Exit, _current[i++]));
            }
            else if (i == _current.Count || _next[j].Key < _current[i].Key)
            {
                events.Add(new PairEvent(PairChange.Enter, _next[j++]));
            }
            else
            {
                events.Add(new PairEvent(PairChange.Stay, _next[j++]));
                i++;
            }
        }

        (_current, _next) = (_next, _current);
    }

    /// <summary>Whether the pair is still among the current ones.</summary>
    public bool Contains(long key)
    {
        int lo = 0, hi = _current.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var k = _current[mid].Key;
            if (k == key)
            {
                return true;
            }

            if (k < key)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return false;
    }

    /// <summary>Takes every current pair of the collider out, into the given list, keeping the rest in order.</summary>
    public void RemoveAll(Collider2D collider, List<PairRecord> removed)
    {
        var kept = 0;
        for (var i = 0; i < _current.Count; i++)
        {
            var pair = _current[i];
            if (pair.Involves(collider))
            {
                removed.Add(pair);
            }
            else
            {
                _current[kept++] = pair;
            }
        }

        _current.RemoveRange(kept, _current.Count - kept);
    }
}
