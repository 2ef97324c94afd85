namespace Keldor.Platform.Interface;

/// <summary>Lays children out in a row, from the left.</summary>
public sealed class HorizontalLayoutGroup : LineLayoutGroup
{
    /// <inheritdoc/>
    protected override int MainAxis => 0;
}
