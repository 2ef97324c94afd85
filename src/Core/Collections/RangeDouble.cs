using System.Diagnostics.CodeAnalysis;

/// <summary>A range of 64-bit floats.</summary>
[Serializable]
[SuppressMessage("Design", "CA1050", Justification = "Kept outside any namespace so that it is at hand everywhere without an import.")]
public class RangeDouble : Range<double>
{
    /// <summary>Both bounds 0.</summary>
    public RangeDouble()
    {
    }
}
