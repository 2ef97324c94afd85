namespace Keldor.Platform.Physics;

/// <summary>
/// The pairs that overlapped in the last physics step, kept sorted by key so that the next step's pairs can be
/// compared with them in one walk: new pairs have entered, missing pairs have left, the rest stay. The keys are
/// sorted on their own, as plain numbers, and the records follow. Stays that neither side listens for are not listed.
/// </summary>
internal sealed class PairSet
{
    private PairRecord[] _current = new PairRecord[64];
    private PairRecord[] _spare = new PairRecord[64];
    private long[] _currentKeys = new long[64];
    private int _currentCount;
    private PairRecord[] _next = new PairRecord[64];
    private long[] _nextKeys = new long[64];
    private int[] _nextOrder = new int[64];
    private int _nextCount;
    private List<PairEvent> _events = [];
    private Listeners _stay;

    /// <summary>How many pairs overlap now.</summary>
    public int Count => _currentCount;

    /// <summary>Starts a step whose changes go into the list.</summary>
    public void BeginStep(List<PairEvent> events, Listeners stay)
    {
        _events = events;
        _stay = stay;
        _nextCount = 0;
    }

    /// <summary>Adds one of this step's pairs.</summary>
    public void Add(in PairRecord pair)
    {
        if (_nextCount == _next.Length)
        {
            Array.Resize(ref _next, _next.Length * 2);
            Array.Resize(ref _nextKeys, _next.Length);
            Array.Resize(ref _nextOrder, _next.Length);
        }

        _next[_nextCount] = pair;
        _nextKeys[_nextCount] = pair.Key;
        _nextOrder[_nextCount] = _nextCount;
        _nextCount++;
    }

    /// <summary>Compares this step's pairs with the last and lists what changed, then keeps this step's.</summary>
    public void EndStep()
    {
        Array.Sort(_nextKeys, _nextOrder, 0, _nextCount);
        if (_spare.Length < _nextCount)
        {
            _spare = new PairRecord[_next.Length];
        }

        var sorted = _spare;
        for (var k = 0; k < _nextCount; k++)
        {
            sorted[k] = _next[_nextOrder[k]];
        }

        int i = 0, j = 0;
        while (i < _currentCount || j < _nextCount)
        {
            if (j == _nextCount || (i < _currentCount && _currentKeys[i] < _nextKeys[j]))
            {
                _events.Add(new PairEvent(PairChange.Exit, _current[i++]));
            }
            else if (i == _currentCount || _nextKeys[j] < _currentKeys[i])
            {
                _events.Add(new PairEvent(PairChange.Enter, sorted[j++]));
            }
            else
            {
                if ((sorted[j].Heard & _stay) != 0)
                {
                    _events.Add(new PairEvent(PairChange.Stay, sorted[j]));
                }

                i++;
                j++;
            }
        }

        Array.Clear(_current, 0, _currentCount);
        (_current, _spare) = (sorted, _current);
        if (_currentKeys.Length < _nextCount)
        {
            _currentKeys = new long[_next.Length];
        }

        Array.Copy(_nextKeys, _currentKeys, _nextCount);
        _currentCount = _nextCount;
    }

    /// <summary>Whether the pair is still among the current ones.</summary>
    public bool Contains(long key) => Array.BinarySearch(_currentKeys, 0, _currentCount, key) >= 0;

    /// <summary>Takes every current pair of the collider out, into the given list, keeping the rest in order.</summary>
    public void RemoveAll(Collider2D collider, List<PairRecord> removed)
    {
        var kept = 0;
        for (var i = 0; i < _currentCount; i++)
        {
            if (_current[i].Involves(collider))
            {
                removed.Add(_current[i]);
            }
            else
            {
                _current[kept] = _current[i];
                _currentKeys[kept] = _currentKeys[i];
                kept++;
            }
        }

        Array.Clear(_current, kept, _currentCount - kept);
        _currentCount = kept;
    }
}
