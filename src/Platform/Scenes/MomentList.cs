namespace Keldor.Platform.Scenes;

/// <summary>
/// The components that take part in one recurring moment, in execution order. Components join between visits,
/// so that a visit never sees the list change under it.
/// </summary>
internal sealed class MomentList
{
    private readonly List<Component> _pending = [];

    public List<Component> Items { get; } = [];

    public void Add(Component component) => _pending.Add(component);

    public void Merge()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        foreach (var component in _pending)
        {
            // After the last of the same order, so that equal orders keep the order of joining.
            var order = component.Kind.Order;
            var at = Items.Count;
            while (at > 0 && Items[at - 1].Kind.Order > order)
            {
                at--;
            }

            Items.Insert(at, component);
        }

        _pending.Clear();
    }

    public void Compact()
    {
        Items.RemoveAll(static c => c.IsDestroyed);
        _pending.RemoveAll(static c => c.IsDestroyed);
    }
}
