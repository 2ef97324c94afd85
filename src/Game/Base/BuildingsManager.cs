using Keldor.Platform.Audio;
using Keldor.Platform.Graphics;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;
using Tutorial;
using Tutorial.MeleeBuild;

namespace Keldor;

/// <summary>
/// The base screen's controller: it dresses the base for the player's current location, binds the seven buildings,
/// opens or closes the travel pop-up and starts the tutorial phase that is due. Its public operations are bound to the
/// base's controls.
/// </summary>
public sealed class BuildingsManager : Component
{
    [Authored] private UpgradeLocationUI _upgradeLocationUI = null!;
    [Authored] private Building _foodBuilding = null!;
    [Authored] private Building _towerBuilding = null!;
    [Authored] private Building _meleeBuilding = null!;
    [Authored] private Building _rangedBuilding = null!;
    [Authored] private Building _knightsBuilding = null!;
    [Authored] private Building _passiveIncomeBuilding = null!;
    [Authored] private Building _wallBuilding = null!;
    [Authored] private List<SkeletonAnimation> _idleFigures = [];
    [Authored] private Label _titleText = null!;
    [Authored] private SpriteRenderer _background = null!;
    [Authored] private SpriteRenderer _forestImage = null!;
    [Authored] private WelcomeBackMenu _welcomeBackMenu = null!;
    [Authored] private AudioSource _backgroundMusicAudioSource = null!;
    [Authored] private MultiverseData _defaultMultiverseData = null!;
    [Authored] private FirstTutorialMelee _firstTutorialMelee = null!;
    [Authored] private UpgradeFoodTutorial _upgradeFoodTutorial = null!;
    [Authored] private UpgradeArcherTutorial _upgradeArcherTutorial = null!;
    [Authored] private SceneObject _stageBtn = null!;

    private MultiverseData _currentMultiverseData = null!;

    /// <summary>The location-travel pop-up.</summary>
    public UpgradeLocationUI UpgradeLocationUI => _upgradeLocationUI;

    /// <summary>The farm.</summary>
    public Building FoodBuilding => _foodBuilding;

    /// <summary>The castle tower.</summary>
    public Building TowerBuilding => _towerBuilding;

    /// <summary>The melee building.</summary>
    public Building MeleeBuilding => _meleeBuilding;

    /// <summary>The ranged building.</summary>
    public Building RangedBuilding => _rangedBuilding;

    /// <summary>The knights building.</summary>
    public Building KnightsBuilding => _knightsBuilding;

    /// <summary>The passive-income building.</summary>
    public Building PassiveIncomeBuilding => _passiveIncomeBuilding;

    /// <summary>The wall building.</summary>
    public Building WallBuilding => _wallBuilding;

    /// <summary>The location's title.</summary>
    public Label TitleText => _titleText;

    /// <summary>The base's background.</summary>
    public SpriteRenderer Background => _background;

    /// <summary>The forest strip.</summary>
    public SpriteRenderer ForestImage => _forestImage;

    /// <summary>The welcome-back pop-up.</summary>
    public WelcomeBackMenu WelcomeBackMenu => _welcomeBackMenu;

    /// <summary>The source that plays the location's music.</summary>
    public AudioSource BackgroundMusicAudioSource => _backgroundMusicAudioSource;

    /// <summary>The location the base shows: the player's current one, or the default without a player.</summary>
    public MultiverseData CurrentMultiverseData => _currentMultiverseData;

    /// <summary>Starts the battle.</summary>
    public void Play() => SceneManager.Instance?.LoadGameplayScene();

    /// <summary>Adds the player's authored debug amount of gold.</summary>
    public void AddMoney() => PlayerData.Instance?.AddGold();

    /// <summary>Shows the travel pop-up, whose travel button works once the location's battle has been won.</summary>
    public void OpenUpgradeLocationPopUp() =>
        UpgradeLocationUI.Show(_currentMultiverseData.UpgradeLocationSprite, PlayerData.Instance?.IsWin ?? false, OnTravelAction);

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        Time.Scale = SceneManager.Instance?.CurrentTimeScale ?? 1;
        var player = PlayerData.Instance;

        // Without the player's progress (the base run on its own) the default location is shown and no tutorial starts.
        _currentMultiverseData = player?.CurrentMultiverse ?? _defaultMultiverseData;
        Dress(_currentMultiverseData);
        Initialize(_currentMultiverseData);
        if (player?.IsWin == true)
        {
            OpenUpgradeLocationPopUp();
        }
        else
        {
            UpgradeLocationUI.ClosePopUp();
        }

        if (player is null)
        {
            _stageBtn.SetActive(true);
            return;
        }

        StartTutorialPhase();
    }

    private void Dress(MultiverseData location)
    {
        _background.Sprite = location.Background;
        _forestImage.Sprite = location.ForestImage;
        _titleText.Text = location.Name;
        _backgroundMusicAudioSource.Clip = location.BackgroundMusic as AudioClip;
        _backgroundMusicAudioSource.Play();
    }

    private void StartTutorialPhase()
    {
        // The phase is saved as it begins: a player who leaves during it meets the next one on the next visit.
        switch (SaveManager.GetTutorialPhase())
        {
            case 0:
                BeginPhase(_firstTutorialMelee.Activate, 1);
                break;
            case 1:
                BeginPhase(_upgradeFoodTutorial.Activate, 2);
                break;
            case 2:
                BeginPhase(_upgradeArcherTutorial.Activate, 3);
                break;
            default:
                _stageBtn.SetActive(true);
                break;
        }
    }

    private void BeginPhase(Action activate, int next)
    {
        // Hidden before the phase starts, because a phase that finds its work already done shows it again at once.
        _stageBtn.SetActive(false);
        activate();
        SaveManager.SetTutorialPhase(next);
    }

    private void Initialize(MultiverseData location)
    {
        _foodBuilding.Initialize(location.FoodBuildingData);
        _towerBuilding.Initialize(location.TowerBuildingData);
        _meleeBuilding.Initialize(location.MeleeBuildingData);
        _rangedBuilding.Initialize(location.RangedBuildingData);
        _knightsBuilding.Initialize(location.KnightsBuildingData);
        _passiveIncomeBuilding.Initialize(location.PassiveIncomeBuildingData);
        _wallBuilding.Initialize(location.WallBuildingData);
        UpdateMenuAnimation(location);
    }

    private void UpdateMenuAnimation(MultiverseData location)
    {
        foreach (var figure in _idleFigures)
        {
            figure.SkeletonData = location.IdleMenuSkeletonAsset as SkeletonData;
            figure.Initialize(true);
        }
    }

    private void OnTravelAction()
    {
        PlayerData.Instance?.LoadNextGameplayLevel();
        SceneTransaction.Instance?.LoadNextScene();
    }

    private void OpenLocationUI() => OpenUpgradeLocationPopUp();
}
