using System.Globalization;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// The food-for-ad button, offered in some battles only: after the rewarded video for placement "Level_Start" it
/// grants the location's food-ad amount once.
/// </summary>
public class GameplayRewardFoodButtonAd : Component
{
    [Authored] private Button _button = null!;
    [Authored] private SceneObject? _hideObject;
    [Authored] private Label _amountText = null!;
    private bool _rewarded;

    /// <summary>The button.</summary>
    public Button Button => _button;

    /// <summary>An object hidden together with the button once the reward is granted.</summary>
    public SceneObject? HideObject => _hideObject;

    /// <summary>Whether the reward was granted.</summary>
    public bool Rewarded => _rewarded;

    /// <summary>Adds the food-ad amount once and takes the button away.</summary>
    public void OnReward()
    {
        if (PlayerData.Instance?.CurrentMultiverse is { } location)
        {
            GameplayManager.Instance?.AddFood(location.GetFoodAdRewardAmount());
        }

        SceneObject.SetActive(false);
        if (SceneManager.Instance is { } scenes)
        {
            scenes.DoubleFoodRewards -= OnReward;
        }

        _rewarded = true;
        _button.Interactable = false;
        _button.SceneObject.SetActive(false);
        _hideObject?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (SceneManager.Instance is { } scenes)
        {
            scenes.DoubleFoodRewards += OnReward;
        }

        if (PlayerData.Instance is not { } player || !player.IsTimeToShowFoodReward())
        {
            SceneObject.SetActive(false);
            return;
        }

        _button.OnClick.AddListener(() => AnalyticsReporter.Instance?.ShowFoodRewardAd());
        if (player.CurrentMultiverse is { } location)
        {
            _amountText.Text = string.Format(CultureInfo.CurrentCulture, "Get {0}", location.GetFoodAdRewardAmount());
        }
        else
        {
            Log.Error("Current multiverse is null", this);
            SceneObject.SetActive(false);
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (SceneManager.HasInstance)
        {
            SceneManager.Instance!.DoubleFoodRewards -= OnReward;
        }
    }
}
