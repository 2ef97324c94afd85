using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>The damageable structure of both the castle and the wall.</summary>
public class Tower : Component
{
    [Authored] private EventList _onTowerDestroyed = new();
    [Authored] private EventList _onTowerSpawn = new();
    private float _health = 100;
    private float _maxHealth = 100;
    private bool _isDestroyed;

    /// <summary>Current health.</summary>
    public float Health => _health;

    /// <summary>Full health.</summary>
    public float MaxHealth => _maxHealth;

    /// <summary>Invoked when health reaches 0.</summary>
    public EventList OnTowerDestroyed => _onTowerDestroyed;

    /// <summary>Invoked when a destroyed tower is rebuilt.</summary>
    public EventList OnTowerSpawn => _onTowerSpawn;

    /// <summary>Sets health and full health for the building's level.</summary>
    public void Initialize(HealthBuildingData towerData, int level)
    {
        ArgumentNullException.ThrowIfNull(towerData);
        _health = _maxHealth = towerData.GetCurrentHealth(level);
        _isDestroyed = false;
    }

    /// <summary>Takes a hit; a destroyed tower ignores it.</summary>
    public void Hit(float damage)
    {
        if (_isDestroyed)
        {
            return;
        }

        _health = MathF.Max(_health - damage, 0);
        if (_health <= 0)
        {
            _isDestroyed = true;
            _onTowerDestroyed.Invoke();
        }
    }

    /// <summary>Rebuilds a destroyed tower at full health; a standing one stays as it is.</summary>
    public void Spawn()
    {
        if (!_isDestroyed)
        {
            return;
        }

        _isDestroyed = false;
        _health = _maxHealth;
        _onTowerSpawn.Invoke();
    }
}
