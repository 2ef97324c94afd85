using System.Globalization;
using Core.Event;
using Keldor.Platform.Graphics;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>A spawn card: priced in food and pressable only while the food covers the price, unless marked spawned.</summary>
public class SpawnCharacterBtn : Component
{
    private const float _disabledAlpha = 0.1f;

    [Authored] private Button _button = null!;
    [Authored] private Label _priceText = null!;
    [Authored] private CanvasGroup _buttonCanvasGroup = null!;
    [Authored] private Image _characterOnImage = null!;
    [Authored] private SceneObject? _resourcePanel;
    [Authored] private SceneObject? _arrowItem;

    // Authored for the wall button, which the scene prices; every other button takes its price at Initialize.
    [Authored] private int _characterCost;
    private bool _isCharacterSpawned;
    private Action? _hideArrow;

    /// <summary>The pressable button.</summary>
    public Button Button => _button;

    /// <summary>The price.</summary>
    public Label PriceText => _priceText;

    /// <summary>Its alpha shows whether the button can be pressed.</summary>
    public CanvasGroup ButtonCanvasGroup => _buttonCanvasGroup;

    /// <summary>The ally's icon.</summary>
    public Image CharacterOnImage => _characterOnImage;

    /// <summary>The price area, switched off after a wall purchase.</summary>
    public SceneObject? ResourcePanel => _resourcePanel;

    /// <summary>The price in food.</summary>
    public int Cost => _characterCost;

    /// <summary>Whether the food no longer changes the button.</summary>
    public bool IsCharacterSpawned => _isCharacterSpawned;

    /// <summary>
    /// Prices the button, shows the icon, and calls the callback with the price on every press; a wall button then
    /// turns itself off and hides its price.
    /// </summary>
    public void Initialize(Sprite? characterIcon, float currentCurrencyAmount, int cost, Action<int> onButtonPressed, bool isWall)
    {
        ArgumentNullException.ThrowIfNull(onButtonPressed);
        _arrowItem?.SetActive(false);
        _characterCost = cost;
        _priceText.Text = string.Format(CultureInfo.CurrentCulture, "{0}", cost);
        _characterOnImage.Sprite = characterIcon;
        _button.OnClick.AddListener(() =>
        {
            onButtonPressed(_characterCost);
            if (isWall)
            {
                _button.Interactable = false;
                _resourcePanel?.SetActive(false);
            }
        });
        _isCharacterSpawned = false;
        ApplyFood(currentCurrencyAmount);
    }

    /// <summary>Shows the first-press arrow until the button's first press.</summary>
    public void ShowArrow()
    {
        _arrowItem?.SetActive(true);
        _hideArrow = () =>
        {
            _arrowItem?.SetActive(false);
            _button.OnClick.RemoveListener(_hideArrow!);
        };
        _button.OnClick.AddListener(_hideArrow);
    }

    /// <summary>Marks the button spawned and disables it.</summary>
    public void CharacterSpawned()
    {
        _isCharacterSpawned = true;
        SetPressable(false);
    }

    /// <summary>Clears the spawned mark and applies the food rule with the given food.</summary>
    public void CharacterDestroyed(float currentCurrencyAmount)
    {
        _isCharacterSpawned = false;
        _resourcePanel?.SetActive(true);
        ApplyFood(currentCurrencyAmount);
    }

    /// <summary>Applies the food rule to the new food.</summary>
    public void OnFoodCurrencyChanged(GameEvents.FoodCurrencyChanged e)
    {
        ArgumentNullException.ThrowIfNull(e);
        ApplyFood(e.Currency.Amount);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => EventManager.Instance!.AddListener<GameEvents.FoodCurrencyChanged>(OnFoodCurrencyChanged);

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (EventManager.HasInstance)
        {
            EventManager.Instance!.RemoveListener<GameEvents.FoodCurrencyChanged>(OnFoodCurrencyChanged);
        }
    }

    private void ApplyFood(float food)
    {
        if (!_isCharacterSpawned)
        {
            SetPressable(food >= _characterCost);
        }
    }

    private void SetPressable(bool pressable)
    {
        _button.Interactable = pressable;
        _buttonCanvasGroup.Alpha = pressable ? 1 : _disabledAlpha;
    }
}
