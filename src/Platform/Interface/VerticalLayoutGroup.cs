namespace Keldor.Platform.Interface;

/// <summary>Lays children out in a column, from the top.</summary>
public sealed class VerticalLayoutGroup : LineLayoutGroup
{
    /// <inheritdoc/>
    protected override int MainAxis => 1;
}
