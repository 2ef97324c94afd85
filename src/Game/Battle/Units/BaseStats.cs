using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>A unit's live health and speed.</summary>
public class BaseStats : Component
{
    [Authored] private float _health;
    [Authored] private float _maxHealth;
    [Authored] private EventList<float, float>? _onHealthChanged = new();
    [Authored] private float _movementSpeed;

    /// <summary>The current health. Setting it stores the value unclamped, then raises the health-changed list.</summary>
    public float Health
    {
        get => _health;
        set
        {
            _health = value;
            _onHealthChanged?.Invoke(value, _maxHealth);
        }
    }

    /// <summary>The maximum health.</summary>
    public float MaxHealth
    {
        get => _maxHealth;
        set => _maxHealth = value;
    }

    /// <summary>Raised on every assignment of the health, with the health and the maximum health.</summary>
    public EventList<float, float>? OnHealthChanged => _onHealthChanged;

    /// <summary>The movement speed in world units per second.</summary>
    public float MovementSpeed
    {
        get => _movementSpeed;
        set => _movementSpeed = value;
    }

    /// <summary>Takes health and speed from the asset; the event is raised with the old maximum.</summary>
    public void Initialize(BaseStatsData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Health = data.Health;
        MaxHealth = data.Health;
        MovementSpeed = data.MovementSpeed;
    }

    /// <summary>Sets health and maximum health; the event is raised once, with the old maximum; speed stays.</summary>
    public void Initialize(float updatedHealth)
    {
        Health = updatedHealth;
        MaxHealth = updatedHealth;
    }
}
