namespace Core.Units;

/// <summary>A density in kilograms per cubic metre.</summary>
[Unit("kg/m³")]
public readonly partial struct Density
{
    /// <summary>The value in general format and "kg/m³".</summary>
    public override string ToString() => UnitText.General(this);
}
