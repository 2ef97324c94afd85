using System.Collections;
using Core.Event;
using Keldor.Platform.Graphics;
using Keldor.Platform.Interface;
using Keldor.Platform.Kits;
using Keldor.Platform.Routines;
using Keldor.Platform.Scenes;
using Keldor.Platform.Tweening;

namespace Keldor;

/// <summary>
/// Closes every battle that ends by a game over: records the outcome and tells the publisher at once, fades in after
/// 1.5 s of real time, and when closed pays the coins into the gold (twice after the rewarded video) and loads the base.
/// </summary>
public class EndGamePanel : Component
{
    private const float _revealDelay = 1.5f;
    private const float _fadeDuration = 0.5f;

    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private DoubleRewardsAds? _doubleRewardsAds;
    [Authored] private Image _winLoseImage = null!;
    [Authored] private Label _coinCollectedText = null!;
    [Authored] private Sprite? _winSprite;
    [Authored] private Sprite? _loseSprite;
    [Authored] private Button _closeButton = null!;
    [Authored] private PlayOneShotSound? _playOneShotSound;
    [Authored] private HorizontalLayoutGroup? _rewardGroup;
    private float _coinsCollected;
    private bool _hasEnded;
    private bool _isPaid;

    /// <summary>The whole panel.</summary>
    public CanvasGroup CanvasGroup => _canvasGroup;

    /// <summary>The double-reward button and its ad hook.</summary>
    public DoubleRewardsAds? DoubleRewardsAds => _doubleRewardsAds;

    /// <summary>Shows the win or the lose picture.</summary>
    public Image WinLoseImage => _winLoseImage;

    /// <summary>The coins collected.</summary>
    public Label CoinCollectedText => _coinCollectedText;

    /// <summary>The picture of a win.</summary>
    public Sprite? WinSprite => _winSprite;

    /// <summary>The picture of a loss.</summary>
    public Sprite? LoseSprite => _loseSprite;

    /// <summary>Closes, keeping the coins once.</summary>
    public Button CloseButton => _closeButton;

    /// <summary>The sounds of the reveal: its attack sound tells of a win, its death sound of a loss.</summary>
    public PlayOneShotSound? PlayOneShotSound => _playOneShotSound;

    /// <summary>The row holding the coins text.</summary>
    public HorizontalLayoutGroup? RewardGroup => _rewardGroup;

    /// <summary>
    /// Records the outcome, tells the publisher, and starts the reveal; from now on the panel takes touches. Only the
    /// first game over of a battle, and none after the exit, does so.
    /// </summary>
    public void OnGameOver(GameEvents.GameOver e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var manager = GameplayManager.Instance;

        // A battle ends once: a later game over (a win check still pending, or one while the base loads after the
        // exit) records no second outcome and tells the publisher nothing more.
        if (_hasEnded || manager is { HasLeft: true })
        {
            return;
        }

        _hasEnded = true;
        _coinsCollected = manager?.CoinsCollected.Amount ?? 0;
        _doubleRewardsAds?.Initialize(CloseGamePlay);
        Show(e.IsWin, manager);
    }

    /// <summary>The same as a won game over.</summary>
    public void Win() => OnGameOver(new GameEvents.GameOver(true));

    /// <inheritdoc/>
    protected override void OnCreate() => Hide();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _closeButton.OnClick.AddListener(Close);
        EventManager.Instance!.AddListener<GameEvents.GameOver>(OnGameOver);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (EventManager.HasInstance)
        {
            EventManager.Instance!.RemoveListener<GameEvents.GameOver>(OnGameOver);
        }

        _closeButton.OnClick.RemoveAllListeners();
    }

    private void Close() => CloseGamePlay(false);

    private void Show(bool isWin, GameplayManager? manager)
    {
        var level = manager?.Level ?? 0;
        var kit = PublisherKit.Of(World);
        if (isWin)
        {
            manager?.WinGame();
            kit.NotifyLevelCompleted(LevelType.Regular, level, null, "");
        }
        else
        {
            manager?.EnemySpawner.LoseGame();
            kit.NotifyLevelFailed(LevelType.Regular, level, null, "");
        }

        // Still invisible, the panel takes touches from here on; hidden, it lets them through to the cards below.
        _canvasGroup.BlocksRaycasts = true;
        _canvasGroup.Interactable = true;
        StartRoutine(Reveal(isWin));
    }

    private IEnumerator Reveal(bool isWin)
    {
        yield return Wait.RealSeconds(_revealDelay);

        // The panel tells the outcome by ear too: a fanfare for a win would mock a fallen castle.
        if (isWin)
        {
            _playOneShotSound?.PlayAttackSound();
        }
        else
        {
            _playOneShotSound?.PlayDeathSound();
        }

        var group = _canvasGroup;
        Tween.To(() => group.Alpha, a => group.Alpha = a, 1, _fadeDuration, group).SetUnscaled();
        _winLoseImage.Sprite = isWin ? _winSprite : _loseSprite;
        _coinCollectedText.Text = NumberFormatter.StringFormat(_coinsCollected) + " \n";
        if (_rewardGroup is not null)
        {
            _rewardGroup.Enabled = false;
            _rewardGroup.Enabled = true;
            LayoutGroup.Rebuild(_rewardGroup.RectTransform);
            Canvas.ForceUpdateCanvases();
        }
    }

    private void CloseGamePlay(bool isDoubled)
    {
        // The coins are paid once: by the close button or the double-reward video, whichever comes first, and by
        // neither once the exit has paid them.
        if (_isPaid || GameplayManager.Instance is { HasLeft: true })
        {
            return;
        }

        _isPaid = true;
        PlayerData.Instance?.AddMoney(isDoubled ? _coinsCollected * 2 : _coinsCollected);
        _closeButton.OnClick.RemoveAllListeners();
        _closeButton.Interactable = false;
        SceneManager.Instance?.LoadMainMenuScene();
    }

    private void Hide()
    {
        _canvasGroup.Alpha = 0;
        _canvasGroup.BlocksRaycasts = false;
        _canvasGroup.Interactable = false;
    }
}
