using System.Diagnostics;
using Keldor.Platform.Scenes;
using Keldor.Platform.Storage;

namespace Keldor.Game.Tests.Robustness;

/// <summary>
/// Follows the player's gold through every change: it must never be negative or NaN, must match what is saved at the
/// end of each frame, and may grow only by a rule of the game: a battle's payout (once a battle), the passive-income
/// building, the welcome-back reward (once an absence) or the tutorial's top-up.
/// </summary>
internal sealed class GoldWatch
{
    private readonly List<string> _faults = [];
    private readonly HashSet<object> _paidBattles = new(ReferenceEqualityComparer.Instance);
    private Currency? _gold;
    private float _last;
    private int _lastPassiveFrame = -1;

    /// <summary>Absences (a return from the background, a new run) not yet paid by a welcome-back claim.</summary>
    public int UnpaidAbsences { get; set; }

    public IReadOnlyList<string> Faults => _faults;

    /// <summary>Follows the gold of the current run's player, once it has started; the saved gold must be kept.</summary>
    public void Follow(float? expected)
    {
        if (PlayerData.Instance?.Gold is not { } gold || ReferenceEquals(gold, _gold))
        {
            return;
        }

        _gold = gold;
        _last = gold.Amount;
        Check(gold.Amount, "loaded");
        if (expected is { } before && BitConverter.SingleToInt32Bits(before) != BitConverter.SingleToInt32Bits(gold.Amount))
        {
            _faults.Add($"the new run started with {gold.Amount} gold where the last run saved {before}");
        }

        gold.AmountChanged += OnChanged;
    }

    /// <summary>The gold now, or null before the run's player has started.</summary>
    public float? Amount => _gold?.Amount;

    /// <summary>At the end of a frame: the gold in memory is the gold saved.</summary>
    public void CheckSaved()
    {
        if (_gold is null || Preferences.Current is not { } store)
        {
            return;
        }

        var saved = store.GetFloat("Currency_Gold", float.NaN);
        if (BitConverter.SingleToInt32Bits(saved) != BitConverter.SingleToInt32Bits(_gold.Amount))
        {
            _faults.Add($"{_gold.Amount} gold in memory, {saved} saved");
        }
    }

    private void OnChanged(float amount)
    {
        var gained = amount - _last;
        _last = amount;
        Check(amount, "changed");
        if (!(gained > 0))
        {
            return;
        }

        var trace = new StackTrace();
        var rule = RuleOf(trace) ?? Explain(gained);
        switch (rule)
        {
            case nameof(EndGamePanel) or nameof(DoubleRewardsAds) or nameof(GameplayManager):
                if (GameplayManager.Instance is { } battle && !_paidBattles.Add(battle))
                {
                    _faults.Add($"one battle paid twice (+{gained} by {rule})");
                }

                break;
            case nameof(WelcomeBackMenu):
                if (UnpaidAbsences <= 0)
                {
                    _faults.Add($"the welcome-back reward paid +{gained} with no absence since the last claim");
                }

                UnpaidAbsences = 0;
                var perMinute = PlayerData.Instance?.CurrentMultiverse?.GetMinuteRevenue() ?? 0;
                if (gained > (perMinute * 180 * 2) + 1)
                {
                    _faults.Add($"the welcome-back reward paid +{gained}, more than twice three hours at {perMinute} a minute");
                }

                break;
            case nameof(PassiveIncomeBuilding):
                var frame = World.Current.Clock.FrameCount;
                if (frame == _lastPassiveFrame)
                {
                    _faults.Add("the passive income paid twice in one frame");
                }

                _lastPassiveFrame = frame;
                break;
            case "tutorial":
                if (SaveManager.GetTutorialPhase() >= 3)
                {
                    _faults.Add($"the tutorial gave +{gained} gold after it was done");
                }

                break;
            default:
                _faults.Add($"+{gained} gold by no rule:{Environment.NewLine}{trace}");
                break;
        }
    }

    private void Check(float amount, string when)
    {
        if (float.IsNaN(amount) || amount < 0 || float.IsInfinity(amount))
        {
            _faults.Add($"the gold {when} to {amount}");
        }
    }

    // The rule whose code is on the stack. The jit may fold a small method into its caller (even through a
    // delegate), so a tutorial phase can show up as the base manager that began it.
    private static string? RuleOf(StackTrace trace)
    {
        foreach (var frame in trace.GetFrames())
        {
            var method = frame.GetMethod();
            var type = method?.DeclaringType;
            while (type?.DeclaringType is not null && type.Name.Contains('<', StringComparison.Ordinal))
            {
                type = type.DeclaringType;
            }

            if (type is null || type.Assembly != typeof(PlayerData).Assembly)
            {
                continue;
            }

            if (type.Namespace is { } ns && ns.StartsWith("Tutorial", StringComparison.Ordinal))
            {
                return "tutorial";
            }

            switch (type.Name)
            {
                case nameof(BuildingsManager) when method!.Name is "StartTutorialPhase" or "BeginPhase" or "OnStart":
                    return "tutorial";
                case nameof(EndGamePanel) or nameof(DoubleRewardsAds) or nameof(GameplayManager) or nameof(WelcomeBackMenu) or nameof(PassiveIncomeBuilding):
                    return type.Name;
            }
        }

        return null;
    }

    // With no rule's code on the stack (folded away), the rule whose sum the gain is.
    private string? Explain(float gained)
    {
        if (GameplayManager.Instance is { } battle && !_paidBattles.Contains(battle)
            && (Near(gained, battle.CoinsCollected.Amount) || Near(gained, battle.CoinsCollected.Amount * 2)))
        {
            return nameof(GameplayManager);
        }

        if (World.Current.FindFirst<WelcomeBackMenu>() is { } menu
            && typeof(WelcomeBackMenu).GetField("_earnedMoney", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(menu) is float earned
            && (Near(gained, earned) || Near(gained, earned * 2)))
        {
            return nameof(WelcomeBackMenu);
        }

        if (PlayerData.Instance?.CurrentMultiverse is { } location && Near(gained, location.GetMinuteRevenue()))
        {
            return nameof(PassiveIncomeBuilding);
        }

        return SaveManager.GetTutorialPhase() < 3 ? "tutorial" : null;
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= 1e-3f * MathF.Max(1, MathF.Abs(b));
}
