namespace Core.Units;

/// <summary>Marks a partial struct as a unit value type; the members that all unit types share are generated for it.</summary>
/// <param name="text">The unit's short text.</param>
[AttributeUsage(AttributeTargets.Struct, Inherited = false)]
internal sealed class UnitAttribute(string text) : Attribute
{
    /// <summary>The unit's short text, returned by <c>GetUnitText</c>.</summary>
    public string Text { get; } = text;

    /// <summary>Whether the type has the operators with a plain number first, and what they return.</summary>
    public NumberFirst NumberFirst { get; init; }

    /// <summary>
    /// The other units of the quantity that the four arithmetic operators combine with; the type declares a
    /// private static <c>InUnit</c> for each, giving the other value in this type's unit.
    /// </summary>
    public Type[] CombinesWith { get; init; } = [];
}
