namespace Core.Units;

/// <summary>Something that carries one number.</summary>
public interface IHasValue
{
    /// <summary>The number carried.</summary>
    double Value { get; }
}
