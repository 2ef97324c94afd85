using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor;

/// <summary>
/// The damageable structure of both the castle and the wall. It falls when its health reaches 0, ignores hits from
/// then on, and stands again at full health only when rebuilt.
/// </summary>
public class Tower : Component, IHasTeamType, ITakeDamage
{
    [Authored] private TeamType _teamType;
    [Authored] private bool _isPriorityTarget;
    [Authored] private float _health = 100;
    [Authored] private float _maxHealth = 100;
    [Authored] private HealthBar? _healthBar;
    [Authored] private EventList _onTowerDestroyed = new();
    [Authored] private EventList _onTowerSpawn = new();
    [Authored] private EventList _onTowerHit = new();
    [Authored] private ConstructionAnimationManager? _constructionAnimationManager;
    [Authored] private float _dealDamage = 10;
    [Authored] private float _repairHealth = 10;

    private bool _isDestroyed;

    /// <inheritdoc/>
    public TeamType TeamType => _teamType;

    /// <inheritdoc/>
    public bool IsPriorityTarget => _isPriorityTarget;

    /// <summary>The current health.</summary>
    public float Health => _health;

    /// <summary>The full health.</summary>
    public float MaxHealth => _maxHealth;

    /// <summary>Whether the tower has fallen and not been rebuilt.</summary>
    public bool IsDestroyed => _isDestroyed;

    /// <summary>Shows the health.</summary>
    public HealthBar? HealthBar => _healthBar;

    /// <summary>Invoked when the health reaches 0.</summary>
    public EventList OnTowerDestroyed => _onTowerDestroyed;

    /// <summary>Invoked when a fallen tower is rebuilt.</summary>
    public EventList OnTowerSpawn => _onTowerSpawn;

    /// <summary>Invoked on every hit taken while standing.</summary>
    public EventList OnTowerHit => _onTowerHit;

    /// <summary>The tower's skeleton, if it has one.</summary>
    public ConstructionAnimationManager? ConstructionAnimationManager => _constructionAnimationManager;

    /// <summary>
    /// Stands the tower at full health for the building's level, shows the building's skeleton for that level (when
    /// it has one) and the health on the bar.
    /// </summary>
    public void Initialize(HealthBuildingData towerData, int level)
    {
        ArgumentNullException.ThrowIfNull(towerData);
        _health = _maxHealth = towerData.GetCurrentHealth(level);
        _isDestroyed = false;
        if (towerData.GetSkeletonAsset(level) is SkeletonData skeleton)
        {
            // A building without a skeleton for the level leaves the template's own, rather than an empty figure.
            _constructionAnimationManager?.Initialize(skeleton);
        }

        UpdateHealthBar();
    }

    /// <inheritdoc/>
    public void TakeDamage(float damage) => Hit(damage);

    /// <summary>Takes a hit, unless fallen: the health drops, not below 0, and at 0 the tower falls.</summary>
    public void Hit(float damage)
    {
        if (_isDestroyed)
        {
            return;
        }

        _health = MathF.Max(_health - damage, 0);
        UpdateHealthBar();
        _onTowerHit.Invoke();
        if (_health <= 0)
        {
            _isDestroyed = true;
            Log.Info("Tower destroyed", this);
            _onTowerDestroyed.Invoke();
        }
    }

    /// <summary>Raises the health of a standing tower by the amount, up to full health.</summary>
    public void Repair(float health)
    {
        if (_isDestroyed)
        {
            return;
        }

        _health = MathF.Min(_health + health, _maxHealth);
        UpdateHealthBar();
    }

    /// <summary>Rebuilds a fallen tower at full health; a standing one is left as it is.</summary>
    public void Spawn()
    {
        if (!_isDestroyed)
        {
            return;
        }

        _isDestroyed = false;
        _health = _maxHealth;
        UpdateHealthBar();
        _onTowerSpawn.Invoke();
    }

    [Bindable]
    private void TakeDamage() => Hit(_dealDamage);

    [Bindable]
    private void RepairTower() => Repair(_repairHealth);

    private void UpdateHealthBar() => _healthBar?.UpdateHealth(_health, _maxHealth);
}
