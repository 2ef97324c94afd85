using System.Diagnostics.CodeAnalysis;
using Keldor.Platform.Scenes;

/// <summary>An editable pair of bounds; no order between them is enforced.</summary>
[Serializable]
[Authored]
[SuppressMessage("Design", "CA1050", Justification = "Kept outside any namespace so that it is at hand everywhere without an import.")]
public class Range<T>
{
    [Authored] private T _min;
    [Authored] private T _max;

    /// <summary>Both bounds at the type's default.</summary>
    public Range()
    {
        _min = default!;
        _max = default!;
    }

    /// <summary>The given bounds.</summary>
    public Range(T min, T max)
    {
        _min = min;
        _max = max;
    }

    /// <summary>The lower bound.</summary>
    public T Min
    {
        get => _min;
        set => _min = value;
    }

    /// <summary>The upper bound.</summary>
    public T Max
    {
        get => _max;
        set => _max = value;
    }
}
