using System.Globalization;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// Offers the gold that the passive-income building earned while the player was away: the time away against the
/// three-hour cap, a bar, and the gold, taken once or (after a rewarded video) twice over. One absence is paid once.
/// </summary>
public sealed class WelcomeBackMenu : Component
{
    private const float _hideDuration = 0.15f;
    private const float _capMinutes = 180;

    [Authored] private Label _timeText = null!;
    [Authored] private Image _timeSlider = null!;
    [Authored] private Label _earnedMoneyText = null!;
    [Authored] private CanvasGroupUtilities _panel = null!;
    [Authored] private HorizontalLayoutGroup _rewardGroup = null!;

    private float _earnedMoney;
    private bool _isRewardClaimed;

    /// <summary>The time away against the cap, such as 45m/3h.</summary>
    public Label TimeText => _timeText;

    /// <summary>The time away as a share of the cap.</summary>
    public Image TimeSlider => _timeSlider;

    /// <summary>The gold offered.</summary>
    public Label EarnedMoneyText => _earnedMoneyText;

    /// <summary>Shows and hides the pop-up.</summary>
    public CanvasGroupUtilities Panel => _panel;

    /// <summary>The row that holds the reward text.</summary>
    public HorizontalLayoutGroup RewardGroup => _rewardGroup;

    /// <summary>Shows the pop-up when there is an unclaimed absence worth at least 1 gold, and hides it otherwise.</summary>
    public void TryShowPopUp() => UpdatePopUp();

    /// <summary>Takes the offered gold, once.</summary>
    public void ClaimReward()
    {
        // A second tap before the fade-out ends must not pay again.
        if (_isRewardClaimed)
        {
            return;
        }

        Log.Info(string.Format(CultureInfo.CurrentCulture, "Claiming reward: {0}", _earnedMoney), this);
        Claim(_earnedMoney);
    }

    /// <summary>Takes twice the offered gold, unless this absence has been claimed already.</summary>
    public void ClaimDoubleReward()
    {
        if (_isRewardClaimed)
        {
            return;
        }

        Claim(_earnedMoney * 2);
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        Log.Info("Welcome back menu awake", this);
        _panel.HideGroup();
    }

    // Every showing of the base tries the pop-up: the first visit of a run and each return from a battle.
    /// <inheritdoc/>
    protected override void OnStart() => TryShowPopUp();

    /// <inheritdoc/>
    protected override void OnResume() => UpdatePopUp();

    private void Claim(float amount)
    {
        _isRewardClaimed = true;

        // The absence is spent: a return from a battle, or a second showing before the next absence, offers nothing.
        if (PassiveIncome.HasInstance)
        {
            PassiveIncome.Instance!.OfflineEarnings.ShouldBeShown = false;
        }

        PlayerData.Instance?.AddMoney(amount);
        _panel.HideGroup(_hideDuration);
    }

    private void UpdatePopUp()
    {
        if (!PassiveIncome.HasInstance)
        {
            _panel.HideGroup();
            return;
        }

        var income = PassiveIncome.Instance!;
        income.IsInitialized = true;
        var earnings = income.OfflineEarnings;
        if (!earnings.ShouldBeShown || earnings.TimeSinceLastLogin < TimeSpan.FromSeconds(60))
        {
            _panel.HideGroup();
            return;
        }

        SetupTimeText(earnings.TimeSinceLastLogin);
        var perMinute = PlayerData.Instance?.CurrentMultiverse?.GetMinuteRevenue() ?? 0;
        var earned = perMinute * earnings.TotalMinutes;
        if (earned < 1)
        {
            _panel.HideGroup();
            return;
        }

        // An unclaimed absence: either claim may take it.
        _isRewardClaimed = false;
        _panel.ShowGroup();
        Log.Info(string.Format(CultureInfo.CurrentCulture, "Offline earnings: {0} at {1} per minute for {2} minutes", earned, perMinute, earnings.TotalMinutes), this);
        SetupEarnedMoneyText(earned);
        _rewardGroup.Enabled = false;
        _rewardGroup.Enabled = true;
        LayoutGroup.Rebuild(_rewardGroup.RectTransform);
        Canvas.ForceUpdateCanvases();
    }

    private void SetupTimeText(TimeSpan timeSinceLastLogin)
    {
        var minutes = (float)timeSinceLastLogin.TotalMinutes;
        _timeSlider.FillAmount = minutes / _capMinutes;
        var whole = (int)minutes;
        var inner = whole < 60
            ? string.Format(CultureInfo.CurrentCulture, "{0}m", whole)
            : string.Format(CultureInfo.CurrentCulture, "{0}h", whole / 60);
        _timeText.Text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}h", inner, 3);
    }

    private void SetupEarnedMoneyText(float earnedMoney)
    {
        _earnedMoney = earnedMoney;
        _earnedMoneyText.Text = NumberFormatter.StringFormat(earnedMoney);
    }
}
