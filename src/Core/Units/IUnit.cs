namespace Core.Units;

/// <summary>A number in one unit of measure.</summary>
public interface IUnit : IHasValue
{
    /// <summary>The unit's short text, such as "ft".</summary>
    string GetUnitText();
}
