using Core.Event;
using Keldor.Platform.Graphics;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor;

/// <summary>
/// A building on the base screen, bound to its asset of the current location. It shows itself locked (a picture) or
/// owned (its skeleton for the level), knows its buy cost, its level and the price of its next upgrade, wears a badge
/// while the gold pays for the next step, and announces a touch on it to the base.
/// </summary>
public class Building : Component, IHasGoldDependency
{
    [Authored] private Transform _pivotTransform = null!;
    [Authored] private SpriteRenderer _lockedImage = null!;
    [Authored] private SkeletonAnimation _skeletonPlayer = null!;
    [Authored] private Sprite? _lockedSprite;
    [Authored] private bool _isFoodBuilding;
    [Authored] private SpriteRenderer _notificationSprite = null!;

    private BuildingData _buildingData = null!;
    private bool _isUnlocked;
    private float _buyCost;
    private float _upgradePrice;
    private int _level;
    private bool _isMaxLevel;
    private Currency? _subscribedGold;

    /// <summary>The point at which the building's pop-up opens.</summary>
    public Transform PivotTransform => _pivotTransform;

    /// <summary>The picture shown while the building is not owned.</summary>
    public SpriteRenderer LockedImage => _lockedImage;

    /// <summary>The building's animated figure.</summary>
    public SkeletonAnimation SkeletonPlayer => _skeletonPlayer;

    /// <summary>The locked picture's sprite as authored.</summary>
    public Sprite? LockedSprite => _lockedSprite;

    /// <summary>The bound asset.</summary>
    public BuildingData BuildingData => _buildingData;

    /// <summary>Whether the building is owned: unlocked from the start or bought.</summary>
    public bool IsUnlocked => _isUnlocked;

    /// <summary>The asset's price.</summary>
    public float BuyCost => _buyCost;

    /// <summary>The price of the upgrade from the current level.</summary>
    public float UpgradePrice => _upgradePrice;

    /// <summary>0 while locked, else the level.</summary>
    public int Level => _level;

    /// <summary>Whether the level has reached the asset's maximum.</summary>
    public bool IsMaxLevel => _isMaxLevel;

    /// <summary>Whether this is the farm, whose pop-up shows the food rate.</summary>
    public bool IsFoodBuilding => _isFoodBuilding;

    /// <summary>Binds the asset, shows its saved state and its badge, and follows the player's gold.</summary>
    public void Initialize(BuildingData uniqueBuildingData)
    {
        ArgumentNullException.ThrowIfNull(uniqueBuildingData);
        _buildingData = uniqueBuildingData;
        _isMaxLevel = false;
        _level = 0;
        _buyCost = uniqueBuildingData.Cost;
        if (uniqueBuildingData.IsUnlocked || SaveManager.IsBuildingBought(uniqueBuildingData))
        {
            Unlock();
        }
        else
        {
            Lock();
        }

        var gold = PlayerData.Instance?.Gold;
        RefreshBadge(gold?.Amount ?? 0);

        // Bound once per visit; a second binding must not leave the gold calling this building twice.
        if (gold is not null && _subscribedGold is null)
        {
            gold.Subscribe(this);
            _subscribedGold = gold;
        }
    }

    /// <summary>Makes the building owned at its saved level; the badge waits for its caller or the next change of gold.</summary>
    public void Unlock()
    {
        _level = SaveManager.GetBuildingLevel(_buildingData);
        if (_level >= _buildingData.MaxLevel)
        {
            _isMaxLevel = true;
        }

        _lockedImage?.SceneObject.SetActive(false);
        _skeletonPlayer?.SceneObject.SetActive(true);
        ShowSkeleton();
        _isUnlocked = true;
        _upgradePrice = _buildingData.CalculateUpgradePrice(_level);
    }

    /// <summary>Moves to the level, shows its look, saves it and refreshes the badge; the maximum is not checked here.</summary>
    public void Upgrade(int level)
    {
        _level = level;
        if (level >= _buildingData.MaxLevel)
        {
            _isMaxLevel = true;
        }

        _upgradePrice = _buildingData.CalculateUpgradePrice(level);
        ShowSkeleton();
        SaveManager.SaveBuildingLevel(_buildingData, level);
        RefreshBadge(PlayerData.Instance?.Gold?.Amount ?? 0);
    }

    /// <summary>Refreshes the badge for the new amount of gold.</summary>
    public virtual void OnGoldAmountChanged(float amount) => RefreshBadge(amount);

    /// <summary>Announces the touch on the event bus, so that the upgrade pop-up opens here.</summary>
    public void OnTouch() => EventManager.Instance?.TriggerEvent(new GameEvents.UIConstructionTouched(this));

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_subscribedGold is not null && PlayerData.Instance is not null)
        {
            _subscribedGold.Unsubscribe(this);
        }

        _subscribedGold = null;
    }

    private void Lock()
    {
        _lockedImage?.SceneObject.SetActive(true);
        _skeletonPlayer?.SceneObject.SetActive(false);
        _isUnlocked = false;
    }

    private void ShowSkeleton()
    {
        if (_skeletonPlayer is null)
        {
            return;
        }

        _skeletonPlayer.SkeletonData = _buildingData.GetSkeletonAsset(_level) as SkeletonData;
        _skeletonPlayer.Initialize(true);
    }

    private void RefreshBadge(float amount)
    {
        if (_notificationSprite is null)
        {
            return;
        }

        var isOn = _isUnlocked ? !_isMaxLevel && amount >= _upgradePrice : amount >= _buyCost;
        _notificationSprite.SceneObject.SetActive(isOn);
    }
}
