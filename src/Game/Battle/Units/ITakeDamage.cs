namespace Keldor;

/// <summary>Something that can be hit.</summary>
public interface ITakeDamage
{
    /// <summary>Takes one hit that removes the given health points.</summary>
    void TakeDamage(float damage);
}
