using System.Collections;
using System.Globalization;
using Core.Event;
using Keldor.Platform.Interface;
using Keldor.Platform.Routines;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// The battle screen's bottom panel: the food, the farm's progress, one spawn card per owned ally building (the first
/// card the player ever sees carries an arrow), and the wall button that follows the wall's fall and rebuilding.
/// </summary>
public class UIGameplayBottomPanel : Component
{
    private const float _wallRecheckDelay = 1;

    [Authored] private Label _currencyText = null!;
    [Authored] private SpawnCharacterBtn _spawnCharacterBtnPrefab = null!;
    [Authored] private Image _fillImage = null!;
    [Authored] private Transform _charactersBtnParent = null!;
    [Authored] private SpawnCharacterBtn? _wallWorkerBtn;
    private readonly List<SpawnCharacterBtn> _buttons = [];

    /// <summary>The food amount.</summary>
    public Label CurrencyText => _currencyText;

    /// <summary>The spawn cards' template.</summary>
    public SpawnCharacterBtn SpawnCharacterBtnPrefab => _spawnCharacterBtnPrefab;

    /// <summary>The farm's production progress.</summary>
    public Image FillImage => _fillImage;

    /// <summary>The spawn cards made so far, in order.</summary>
    public IReadOnlyList<SpawnCharacterBtn> Buttons => _buttons;

    /// <summary>The wall button.</summary>
    public SpawnCharacterBtn? WallButton => _wallWorkerBtn;

    /// <summary>Makes one spawn card for the ally; the first card ever made shows the arrow.</summary>
    public void InitializeCharacters(AllyCharacterData allyCharacterData, float currencyFoodAmount, Action<int> action)
    {
        ArgumentNullException.ThrowIfNull(allyCharacterData);
        var button = World.Instantiate(_spawnCharacterBtnPrefab, _charactersBtnParent);
        button.Initialize(allyCharacterData.ButtonIcon, currencyFoodAmount, allyCharacterData.Cost, action, false);
        _buttons.Add(button);
        if (!SaveManager.IsFirstCharacterPress())
        {
            button.ShowArrow();
            SaveManager.SetFirstCharacterPress();
        }
    }

    /// <summary>
    /// Wires the wall button to the wall's rebuilding at the price the scene gives it, standing disabled while the
    /// wall stands; without a wall the button is switched off.
    /// </summary>
    public void InitializeWall(bool hasWall, Action<int> onBuyWall)
    {
        if (_wallWorkerBtn is null)
        {
            return;
        }

        if (!hasWall)
        {
            _wallWorkerBtn.SceneObject.SetActive(false);
            return;
        }

        _wallWorkerBtn.Initialize(_wallWorkerBtn.CharacterOnImage.Sprite, 0, _wallWorkerBtn.Cost, onBuyWall, true);
        _wallWorkerBtn.CharacterSpawned();
    }

    /// <summary>Sets the farm's fill to current over max.</summary>
    public void UpdateFillAmount(float currentAmount, float maxAmount) => _fillImage.FillAmount = currentAmount / maxAmount;

    /// <summary>The wall stands again: the wall button is disabled.</summary>
    public void OnWallCharacterSpawned() => _wallWorkerBtn?.CharacterSpawned();

    /// <summary>The wall fell: the wall button follows the food again 1 s later.</summary>
    public void OnWallCharacterDestroyed()
    {
        StopAllRoutines();
        StartRoutine(RecheckWall());
    }

    /// <summary>Bus handler of the rebuilt wall.</summary>
    public void OnWallPlaced(GameEvents.WallPlaced e) => OnWallCharacterSpawned();

    /// <summary>Bus handler of the fallen wall.</summary>
    public void OnWallDestroyed(GameEvents.WallDestroyed e) => OnWallCharacterDestroyed();

    /// <summary>Shows the food, truncated to a whole number.</summary>
    public void OnFoodCurrencyChanged(GameEvents.FoodCurrencyChanged e)
    {
        ArgumentNullException.ThrowIfNull(e);
        _currencyText.Text = string.Format(CultureInfo.CurrentCulture, "{0}", (int)e.Currency.Amount);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var bus = EventManager.Instance!;
        bus.AddListener<GameEvents.FoodCurrencyChanged>(OnFoodCurrencyChanged);
        bus.AddListener<GameEvents.WallPlaced>(OnWallPlaced);
        bus.AddListener<GameEvents.WallDestroyed>(OnWallDestroyed);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (!EventManager.HasInstance)
        {
            return;
        }

        var bus = EventManager.Instance!;
        bus.RemoveListener<GameEvents.FoodCurrencyChanged>(OnFoodCurrencyChanged);
        bus.RemoveListener<GameEvents.WallPlaced>(OnWallPlaced);
        bus.RemoveListener<GameEvents.WallDestroyed>(OnWallDestroyed);
    }

    private IEnumerator RecheckWall()
    {
        yield return Wait.Seconds(_wallRecheckDelay);
        _wallWorkerBtn?.CharacterDestroyed(GameplayManager.Instance?.CurrentFoodAmount ?? 0);
    }
}
