namespace Core.Units;

/// <summary>What a unit type's operators with a plain number as first operand give.</summary>
internal enum NumberFirst
{
    /// <summary>The type has no such operators.</summary>
    None = 0,

    /// <summary>They give a plain double.</summary>
    Double = 1,

    /// <summary>They give a value of the type itself.</summary>
    Self = 2,
}
