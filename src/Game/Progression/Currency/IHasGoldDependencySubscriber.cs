namespace Keldor;

/// <summary>Something that tells its subscribers of every change of an amount.</summary>
public interface IHasGoldDependencySubscriber
{
    /// <summary>Lets the subscriber hear every later change.</summary>
    void Subscribe(IHasGoldDependency subscriber);

    /// <summary>Removes one subscription of the subscriber; nothing happens when it has none.</summary>
    void Unsubscribe(IHasGoldDependency subscriber);
}
