using System.Numerics;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;
using Keldor.Platform.Tweening;

namespace Keldor;

/// <summary>
/// The building pop-up: the building's level (or "UNLOCK"), its name, one row per stat at the current level, and a
/// price button that buys the building or its next level, usable while the gold pays for it.
/// </summary>
public sealed class MenuUpgradePanel : Component, IHasGoldDependency
{
    private const float _openDuration = 0.25f;

    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private Label _titleText = null!;
    [Authored] private Label _descriptionText = null!;
    [Authored] private Transform _popUpTransform = null!;
    [Authored] private ButtonAnimationUI _buttonAnimationUI = null!;
    [Authored] private SceneObject _lockedPanel = null!;
    [Authored] private SceneObject _unlockedPanel = null!;
    [Authored] private Image _unlockedImage = null!;
    [Authored] private Image _lockedImage = null!;
    [Authored] private Label _buyCostText = null!;
    [Authored] private Label _maxLevelText = null!;
    [Authored] private Transform _upgradeItemsParent = null!;
    [Authored] private UpgradePopUpItem _upgradePopUpItemPrefab = null!;

    private readonly Dictionary<UpgradeBuildingDataItem, UpgradePopUpItem> _upgradeItems = new(ReferenceEqualityComparer.Instance);
    private Building? _building;
    private Currency? _subscribedGold;
    private Tween? _opening;

    /// <summary>Shows and hides the whole pop-up.</summary>
    public CanvasGroup CanvasGroup => _canvasGroup;

    /// <summary>"Level {0}" or "UNLOCK".</summary>
    public Label TitleText => _titleText;

    /// <summary>The building's name.</summary>
    public Label DescriptionText => _descriptionText;

    /// <summary>The part that stands at the building and scales in.</summary>
    public Transform PopUpTransform => _popUpTransform;

    /// <summary>The price button.</summary>
    public ButtonAnimationUI ButtonAnimationUI => _buttonAnimationUI;

    /// <summary>Content shown for a building not yet bought.</summary>
    public SceneObject LockedPanel => _lockedPanel;

    /// <summary>Content shown for a bought building.</summary>
    public SceneObject UnlockedPanel => _unlockedPanel;

    /// <summary>The building's icon.</summary>
    public Image UnlockedImage => _unlockedImage;

    /// <summary>The building's locked icon.</summary>
    public Image LockedImage => _lockedImage;

    /// <summary>The building shown, or null before the first showing.</summary>
    public Building? Building => _building;

    /// <summary>Fills the pop-up for the building and opens it with a pop.</summary>
    public void Show(Building building)
    {
        ArgumentNullException.ThrowIfNull(building);
        ClearUpgradeItems();
        _opening?.Kill();
        _popUpTransform.LocalScale = Vector3.Zero;
        _canvasGroup.Alpha = 1;
        _canvasGroup.BlocksRaycasts = true;
        _canvasGroup.Interactable = true;
        _opening = _popUpTransform.ScaleTo(1, _openDuration).SetEase(Ease.OutBack);
        _buttonAnimationUI.SceneObject.SetActive(true);
        _maxLevelText.SceneObject.SetActive(false);
        _building = building;
        _unlockedImage.Sprite = building.BuildingData.Icon;
        _lockedImage.Sprite = building.BuildingData.LockedIcon;

        // Touching a second building shows it again without hiding: the gold is followed once, not once a touch.
        if (_subscribedGold is null && PlayerData.Instance?.Gold is { } gold)
        {
            gold.Subscribe(this);
            _subscribedGold = gold;
        }

        UpdateInfo();
    }

    /// <summary>Closes the pop-up and stops following the gold.</summary>
    public void Hide()
    {
        _opening?.Kill();
        _opening = null;
        _popUpTransform.LocalScale = Vector3.Zero;
        _canvasGroup.Alpha = 0;
        _canvasGroup.BlocksRaycasts = false;
        _canvasGroup.Interactable = false;
        Unsubscribe();
        _upgradeItems.Clear();
        SceneObject.SetActive(false);
    }

    /// <summary>Places the pop-up at a point of its parent's space (through its anchors, which the layout keeps).</summary>
    public void UpdatePosition(Vector2 localPoint)
    {
        _popUpTransform.LocalPosition = new Vector3(localPoint.X, localPoint.Y, 0);
        if (_popUpTransform is RectTransform { Parent: RectTransform parent } rect)
        {
            var bounds = parent.Rect;
            var anchor = Vector2.Lerp(rect.AnchorMin, rect.AnchorMax, rect.Pivot);
            rect.AnchoredPosition = localPoint - (bounds.Min + (bounds.Size * anchor));
        }
    }

    /// <summary>Follows the gold: the price button is usable exactly while the gold pays the price.</summary>
    public void OnGoldAmountChanged(float amount) => UpdateButtonAvailability();

    /// <inheritdoc/>
    protected override void OnCreate() => _buttonAnimationUI.OnClick.AddListener(BuyButtonPressed);

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        _buttonAnimationUI.OnClick.RemoveListener(BuyButtonPressed);
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (_subscribedGold is not null && PlayerData.Instance is not null)
        {
            _subscribedGold.Unsubscribe(this);
        }

        _subscribedGold = null;
    }

    private void BuyButtonPressed()
    {
        if (_building is not { } building || PlayerData.Instance is not { } player)
        {
            return;
        }

        if (building.IsUnlocked)
        {
            player.BuyUpgrade(building);
        }
        else
        {
            player.BuyBuilding(building);
            building.Unlock();
        }

        UpdateInfo();
    }

    private void UpdateInfo()
    {
        var building = _building!;
        if (building.IsUnlocked)
        {
            ShowUnlocked();
            _titleText.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, "Level {0}", building.Level);
        }
        else
        {
            ShowLocked();
            _titleText.Text = "UNLOCK";
        }

        InitializeUpgradeItems();
        _descriptionText.Text = building.BuildingData.Name;
        UpdateButtonAvailability();
    }

    private void ShowUnlocked()
    {
        _lockedPanel.SetActive(false);
        _unlockedPanel.SetActive(true);
        SetButtonPrice(_building!.UpgradePrice);
    }

    private void ShowLocked()
    {
        _lockedPanel.SetActive(true);
        _unlockedPanel.SetActive(false);
        SetButtonPrice(_building!.BuyCost);
    }

    private void InitializeUpgradeItems()
    {
        if (_upgradeItems.Count > 0)
        {
            UpdateUpgradeItems();
            return;
        }

        ClearUpgradeItems();
        var building = _building!;
        foreach (var item in building.BuildingData.UpgradeItems)
        {
            var row = World.Instantiate(_upgradePopUpItemPrefab, _upgradeItemsParent);
            row.SetData(item, building.Level);
            _upgradeItems[item] = row;
            if (building.IsFoodBuilding)
            {
                CalculateFoodText(row);
            }
        }
    }

    private void UpdateUpgradeItems()
    {
        var building = _building!;
        foreach (var (item, row) in _upgradeItems)
        {
            row.SetData(item, building.Level);
            if (building.IsFoodBuilding)
            {
                CalculateFoodText(row);
            }
        }
    }

    private void UpdateButtonAvailability()
    {
        if (_building is not { } building)
        {
            return;
        }

        if (building.IsMaxLevel)
        {
            _maxLevelText.SceneObject.SetActive(true);
            _buttonAnimationUI.SceneObject.SetActive(false);
            return;
        }

        var price = building.IsUnlocked ? building.UpgradePrice : building.BuyCost;
        var gold = PlayerData.Instance?.Gold?.Amount;
        _buttonAnimationUI.SetInteractable(gold >= price);
    }

    private void SetButtonPrice(float price) => _buyCostText.Text = NumberFormatter.StringFormat(price);

    private void ClearUpgradeItems()
    {
        _upgradeItems.Clear();
        foreach (var child in _upgradeItemsParent.Children.ToArray())
        {
            // Off at once, so that no layout of this frame makes room for a row that is about to go.
            child.SceneObject.SetActive(false);
            SceneObject.Destroy(child.SceneObject);
        }
    }

    private void CalculateFoodText(UpgradePopUpItem row)
    {
        if (_building!.BuildingData is FoodBuildingData food)
        {
            row.ValueText.Text = NumberFormatter.StringFloatFormat(food.GetResourcesPerSecond(_building.Level));
        }
    }
}
