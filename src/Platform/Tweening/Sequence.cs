namespace Keldor.Platform.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline, which the sequence owns: the tweens in it move only with it. A
/// sequence eases linearly unless told otherwise, so that the times it was built with are the times things happen;
/// its loops, delay, timing and completion are its own. A callback runs each time the timeline passes it forwards.
/// </summary>
public sealed class Sequence : Tween
{
    // Kept in order of start, and in order of addition among equal starts: forwards, the later of two tweens of one
    // value writes last; backwards, the earlier.
    private readonly List<Tween> _items = [];
    private float _length;
    private float _lastStart;
    private double _position;

    /// <summary>Makes an empty sequence in the current world's engine.</summary>
    public Sequence()
        : base(register: true) => Ease = Ease.Linear;

    internal override bool TargetIsGone
    {
        get
        {
            if (base.TargetIsGone)
            {
                return true;
            }

            foreach (var item in _items)
            {
                if (item.TargetIsGone)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(_length, tween);

    /// <summary>Adds a tween that begins with the one added last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Adds a tween that begins at the given second of the timeline.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || (tween is Sequence nested && nested.Holds(this)))
        {
            throw new ArgumentException("A sequence cannot hold itself.", nameof(tween));
        }

        if (tween.Owner is not null || tween.HasBegun || !tween.IsActive)
        {
            throw new InvalidOperationException("Only a tween that has not begun and is in no sequence can join a sequence.");
        }

        if (tween.Loops < 0)
        {
            throw new ArgumentException("A tween that loops without end cannot be part of a sequence.", nameof(tween));
        }

        Place(time, tween);
        _lastStart = tween.Start;
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureNotBegun();
        _lastStart = _length;
        _length += float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        Duration = _length;
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_length, callback);

    /// <summary>Adds a callback at the given second of the timeline.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Place(time, new SequenceCallback(callback));
        return this;
    }

    // Settings made on a tween after it was added may have changed its length.
    private protected override void Begin()
    {
        foreach (var item in _items)
        {
            _length = Math.Max(_length, (float)(item.Start + item.TotalDuration));
        }

        Duration = _length;
    }

    private protected override void Render(float progress, double played)
    {
        // Unless eased, the timeline is at the seconds played, which a round trip through the progress would blur.
        var position = Ease == Ease.Linear ? played : progress == 1 ? Duration : (double)progress * Duration;
        if (position >= _position)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                Seek(_items[i], position);
            }
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                Seek(_items[i], position);
            }
        }

        _position = position;
    }

    private static void Seek(Tween item, double position)
    {
        var local = Math.Min(position - item.Start, item.TotalDuration);
        if (item.IsKilled || (item.HasBegun && local == item.Elapsed))
        {
            return;
        }

        item.MoveTo(local);
    }

    private void Place(float time, Tween item)
    {
        EnsureNotBegun();
        item.Owner = this;
        item.Start = float.IsFinite(time) && time > 0 ? time : 0;
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start)
        {
            index--;
        }

        _items.Insert(index, item);
        _length = Math.Max(_length, (float)(item.Start + item.TotalDuration));
        Duration = _length;
    }

    private void EnsureNotBegun()
    {
        if (HasBegun)
        {
            throw new InvalidOperationException("A sequence cannot change once it has begun.");
        }
    }

    private bool Holds(Tween tween)
    {
        foreach (var item in _items)
        {
            if (item == tween || (item is Sequence nested && nested.Holds(tween)))
            {
                return true;
            }
        }

        return false;
    }
}
