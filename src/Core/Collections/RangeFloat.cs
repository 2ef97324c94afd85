using System.Diagnostics.CodeAnalysis;

/// <summary>A range of 32-bit floats.</summary>
[Serializable]
[SuppressMessage("Design", "CA1050", Justification = "Kept outside any namespace so that it is at hand everywhere without an import.")]
public class RangeFloat : Range<float>
{
    /// <summary>Both bounds 0.</summary>
    public RangeFloat()
    {
    }
}
