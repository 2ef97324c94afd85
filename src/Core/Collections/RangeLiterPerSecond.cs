using System.Diagnostics.CodeAnalysis;
using Core.Units;

/// <summary>A range of volume flows in litres per second.</summary>
[Serializable]
[SuppressMessage("Design", "CA1050", Justification = "Kept outside any namespace so that it is at hand everywhere without an import.")]
public class RangeLiterPerSecond : Range<LiterPerSecond>
{
    /// <summary>Both bounds zero.</summary>
    public RangeLiterPerSecond()
    {
    }

    /// <summary>A range with the other's bounds.</summary>
    public RangeLiterPerSecond(RangeLiterPerSecond other)
    {
        Min = other.Min;
        Max = other.Max;
    }
}
