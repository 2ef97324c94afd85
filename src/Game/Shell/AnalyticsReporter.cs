using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Core.Singleton;
using Keldor.Platform.Kits;
using Keldor.Platform.Scenes;

/// <summary>Starts the analytics kit and reports the game's two rewarded videos to it.</summary>
[SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "The first scene names it without a namespace.")]
public sealed class AnalyticsReporter : Singleton<AnalyticsReporter>
{
    private const string _adNetwork = "Brisvane";
    private const string _foodPlacement = "Rewarded_{0}_foodGameRewards";
    private const string _doubleRewardsPlacement = "Rewarded_{0}_endGameDoubleRewards";

    private string _platform = "";

    /// <summary>Reports that the battle's food-for-ad video was asked for.</summary>
    public void ShowFoodRewardAd() => Send(_foodPlacement);

    /// <summary>Reports that the double-coins video at the end of a battle paid out.</summary>
    public void ShowRewardAd() => Send(_doubleRewardsPlacement);

    /// <summary>Records the platform the game runs on, then registers the singleton.</summary>
    protected override void OnCreate()
    {
        _platform = Application.PlatformName;
        base.OnCreate();
    }

    /// <inheritdoc/>
    protected override void OnStart() => AnalyticsKit.Of(World).Initialize();

    // Analytics must never stop play: a failing kit is reported beside the game's log, and play goes on.
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = "Whatever the kit throws, play goes on.")]
    private void Send(string placementFormat)
    {
        var kit = AnalyticsKit.Of(World);
        if (!kit.IsInitializeRequested)
        {
            Log.Warning("The analytics kit is not initialised; the ad event is dropped.", this);
            return;
        }

        try
        {
            var placement = string.Format(CultureInfo.InvariantCulture, placementFormat, _platform);
            kit.Send(new AdEvent(AdAction.Show, AdUnitKind.RewardedVideo, _adNetwork, placement));
        }
        catch (Exception e)
        {
            Console.Out.WriteLine("Can't send analytics, " + e.StackTrace);
        }
    }
}
