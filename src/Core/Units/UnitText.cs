namespace Core.Units;

/// <summary>The text forms that the unit types share, all printed through <see cref="NumberText"/>.</summary>
internal static class UnitText
{
    /// <summary>"{0:F3} {1}": the value with three decimals and the unit text.</summary>
    public static string Fixed<T>(T unit)
        where T : IUnit => $"{NumberText.Fixed(unit.Value, 3)} {unit.GetUnitText()}";

    /// <summary>"{0:F3} {1} ({2:F3} {3})": the value and unit, then another value and unit in parentheses.</summary>
    public static string Fixed<T>(T unit, double other, string otherUnit)
        where T : IUnit => $"{NumberText.Fixed(unit.Value, 3)} {unit.GetUnitText()} ({NumberText.Fixed(other, 3)} {otherUnit})";

    /// <summary>"{0} {1}": the value in general format and the unit text.</summary>
    public static string General<T>(T unit)
        where T : IUnit => $"{NumberText.General(unit.Value)} {unit.GetUnitText()}";

    /// <summary>"{0} {1} ({2} {3})": the value and unit, then another value and unit in parentheses, in general format.</summary>
    public static string General<T>(T unit, double other, string otherUnit)
        where T : IUnit => $"{NumberText.General(unit.Value)} {unit.GetUnitText()} ({NumberText.General(other)} {otherUnit})";
}
