namespace Core.Units;

/// <summary>A dynamic viscosity in pascal-seconds.</summary>
[Unit("Pa·s", NumberFirst = NumberFirst.Double)]
public readonly partial struct Viscosity
{
    /// <summary>The value in general format and "Pa·s".</summary>
    public override string ToString() => UnitText.General(this);
}
