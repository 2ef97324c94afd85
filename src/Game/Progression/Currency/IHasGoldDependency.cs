namespace Keldor;

/// <summary>Something that shows or reacts to the amount of the player's gold.</summary>
public interface IHasGoldDependency
{
    /// <summary>Called with the new amount after every change.</summary>
    void OnGoldAmountChanged(float amount);
}
