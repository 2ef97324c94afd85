/*
 * Plays the base screen one step at a time: each call of Base ends after a single tap or a call of
 * Frame, so it has to be called again to get further. Whatever covers the screen goes first: the
 * welcome pop-up, the travel panel, the tutorial, then purchases, and the stage button only when
 * nothing else is left. Buy and WatchGold share _baseGold, which splits rising gold between the
 * offline claim and the mine, and purchases land in the log that Location returns.
 */
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Balance;

/// <content>The test player at the base: the pop-ups, the tutorial and the purchases.</content>
public sealed partial class TestPlayer
{
    private static readonly string[] _tutorialGroups =
        ["Melee1", "Melee2", "Food/Step1", "Food/Step2", "Archer/Step1", "Archer/Step2", "Final"];

    /// <summary>
    /// The steps in which Tutorial may press a price button. Each path is also in _tutorialGroups,
    /// which is what makes Base hand over to Tutorial.
    /// </summary>
    private static readonly string[] _tutorialBuySteps = ["Melee2", "Food/Step2", "Archer/Step2"];

    private void Base(BuildingsManager manager)
    {
        var location = Location();
        FinishBattle();
        // Runs before the Ready check, so gold that rises during calls that only wait is still
        // counted.
        WatchGold(location);
        if (!Ready())
        {
            Frame();
            return;
        }

        var root = manager.SceneObject.Scene!.Roots;
        var welcome = manager.WelcomeBackMenu.Panel;
        if (welcome.IsBlockingRaycasts)
        {
            if (welcome.CanvasGroup.Alpha >= 1)
            {
                // Set before the tap, so that the next rise in gold goes to OfflineClaimed and not
                // to the mine.
                _claiming = true;
                TapChild(welcome.SceneObject, "Card/Claim");
            }
            else
            {
                Frame();
            }

            return;
        }

        var travel = manager.UpgradeLocationUI;
        var travelGroup = travel.GetComponent<CanvasGroup>()!;
        if (travelGroup.BlocksRaycasts)
        {
            if (travelGroup.Alpha < 1)
            {
                Frame();
            }
            else if (Travels && PriceButton(travel.ButtonAnimationUI).Interactable)
            {
                Tap(PriceButton(travel.ButtonAnimationUI));
            }
            else
            {
                // Reached when Travels is off, as in a probe, or when the price button can't be
                // pressed. While the panel blocks raycasts no later branch runs, so it must be
                // closed before anything can be bought.
                Tap(travel.CloseButton);
            }

            return;
        }

        var tutorial = root.First(r => r.Name == "Tutorial").Transform;
        // A group that is still fading counts as shown, which holds ordinary purchases back until
        // it is fully gone.
        if (_tutorialGroups.Any(path => Group(tutorial, path) is { } g && (g.BlocksRaycasts || g.Alpha > 0)))
        {
            Tutorial(manager, tutorial);
            return;
        }

        var popUp = PopUp(root);
        if (Buys && NextPurchase(manager) is { } next)
        {
            if (popUp.CanvasGroup.BlocksRaycasts && popUp.Building == next.Building)
            {
                if (Settled(popUp))
                {
                    Buy(popUp, next.Kind, location);
                }
                else
                {
                    Frame();
                }
            }
            else if (popUp.CanvasGroup.BlocksRaycasts)
            {
                // The pop-up shows another building than the one wanted, so it is closed first; a
                // later call then taps the right building.
                TapChild(popUp.SceneObject, "Panel/CloseUpgrade");
            }
            else
            {
                TapBuilding(next.Building);
            }

            return;
        }

        if (popUp.CanvasGroup.BlocksRaycasts)
        {
            TapChild(popUp.SceneObject, "Panel/CloseUpgrade");
            return;
        }

        TapChild(root.First(r => r.Name == "Hud"), "Stage");
    }

    private void Tutorial(BuildingsManager manager, Transform tutorial)
    {
        var root = manager.SceneObject.Scene!.Roots;
        foreach (var path in new[] { "Melee1/TapBarracks", "Food/Step1/TapFarm", "Archer/Step1/TapArchery" })
        {
            var tap = tutorial.Find(path)!;
            var group = tap.Parent!.GetComponent<CanvasGroup>()!;
            // The button sits inside the group that fades, so the parent's alpha decides when it
            // can be tapped.
            if (group.BlocksRaycasts && group.Alpha >= 1 && tap.GetComponent<Button>()!.Interactable)
            {
                TapChild(tutorial.SceneObject, path);
                return;
            }
        }

        var popUp = PopUp(root);
        // Buys whatever building the pop-up shows, without asking NextPurchase or Buys, so a
        // tutorial purchase happens even for a player set not to buy.
        if (_tutorialBuySteps.Any(path => Group(tutorial, path) is { Alpha: >= 1 }) && popUp.CanvasGroup.BlocksRaycasts && Settled(popUp)
            && PriceButton(popUp.ButtonAnimationUI).Interactable && popUp.Building is not null)
        {
            Buy(popUp, Kind(manager, popUp.Building), Location());
            return;
        }

        var stage = root.First(r => r.Name == "Hud").Transform.Find("Stage")!.SceneObject;
        if (Group(tutorial, "Final") is { Alpha: >= 1 } && stage.ActiveInHierarchy)
        {
            TapChild(root.First(r => r.Name == "Hud"), "Stage");
            return;
        }

        Frame();
    }

    private void Buy(MenuUpgradePanel popUp, BuildingKind kind, LocationLog location)
    {
        var building = popUp.Building!;
        var gold = PlayerData.Instance!.Gold!.Amount;
        // A locked building counts as level 0, so a first purchase shows as a change of level just
        // as an upgrade does.
        var level = building.IsUnlocked ? building.Level : 0;
        Tap(PriceButton(popUp.ButtonAnimationUI));
        var after = building.IsUnlocked ? building.Level : 0;
        // An unchanged level means the tap bought nothing, and nothing is logged. The price logged
        // is the drop in gold across the tap.
        if (after != level)
        {
            var now = PlayerData.Instance.Gold.Amount;
            location.Purchases.Add(new Purchase(location.Name, kind, after, gold - now, location.Battles.Count));
            _purchasesThisVisit++;
            // Lowers the baseline to what is left. If 100 gold falls to 40 and the mine then pays
            // 5, WatchGold compares 45 with 40 and counts 5; against 100 it would miss the income.
            _baseGold = now;
        }
    }

    // The gold that rises while the base is shown, beyond a claim, is the mine's.
    private void WatchGold(LocationLog location)
    {
        var gold = PlayerData.Instance!.Gold!.Amount;
        // The first call has no baseline and only sets one; a fall in gold is ignored.
        if (_baseGold is { } last && gold > last)
        {
            if (_claiming)
            {
                OfflineClaimed += gold - last;
                _claiming = false;
            }
            else
            {
                location.MineIncome += gold - last;
            }
        }

        _baseGold = gold;
    }

    private static Button PriceButton(ButtonAnimationUI animation) => animation.GetComponent<Button>()!;

    /// <summary>
    /// The pop-up counts as open once its scale is within 0.01 of 1: 0.995 passes, 0.98 has to
    /// wait.
    /// </summary>
    private static bool Settled(MenuUpgradePanel popUp) => MathF.Abs(popUp.PopUpTransform.LocalScale.X - 1) < 0.01f;

    private static MenuUpgradePanel PopUp(IReadOnlyList<SceneObject> roots) =>
        roots.First(r => r.Name == "Upgrade").Transform.Find("PopUp")!.GetComponent<MenuUpgradePanel>()!;

    private static CanvasGroup? Group(Transform tutorial, string path) => tutorial.Find(path)?.GetComponent<CanvasGroup>();

    /// <summary>The purchase the player wants next, if the gold pays for it: the cheapest, weighted by what it favours.</summary>
    private static (Building Building, BuildingKind Kind)? NextPurchase(BuildingsManager manager)
    {
        var gold = PlayerData.Instance!.Gold!.Amount;
        (Building Building, BuildingKind Kind, float Price, float Weighted)? best = null;
        foreach (var kind in Enum.GetValues<BuildingKind>())
        {
            var building = Building(manager, kind);
            if (building.IsUnlocked && building.IsMaxLevel)
            {
                continue;
            }

            var price = building.IsUnlocked ? building.UpgradePrice : building.BuyCost;
            var weighted = price * Weight(kind, building);
            // The strict comparison leaves a tie with the kind that comes first in BuildingKind.
            if (best is null || weighted < best.Value.Weighted)
            {
                best = (building, kind, price, weighted);
            }
        }

        // Gold is checked only after the choice, so the player saves for its favourite. A farm at
        // 100 weighs about 60 and beats a wall at 70; with 80 gold the result is null, though the
        // wall could be paid for.
        return best is { } b && gold >= b.Price ? (b.Building, b.Kind) : null;
    }

    // Below 1 favours a purchase: the farm and the allies always, the mine's first level early; its upgrades come late.
    private static float Weight(BuildingKind kind, Building building) => kind switch
    {
        BuildingKind.Farm => 0.6f,
        BuildingKind.Barracks or BuildingKind.Archery or BuildingKind.Knights => building.IsUnlocked ? 0.8f : 0.6f,
        BuildingKind.Mine => building.IsUnlocked ? 2f : 0.5f,
        _ => 1f,
    };

    private static Building Building(BuildingsManager manager, BuildingKind kind) => kind switch
    {
        BuildingKind.Farm => manager.FoodBuilding,
        BuildingKind.Castle => manager.TowerBuilding,
        BuildingKind.Barracks => manager.MeleeBuilding,
        BuildingKind.Archery => manager.RangedBuilding,
        BuildingKind.Knights => manager.KnightsBuilding,
        BuildingKind.Mine => manager.PassiveIncomeBuilding,
        _ => manager.WallBuilding,
    };

    /// <summary>
    /// Reverses Building by trying each kind; First throws if the manager holds no such building.
    /// </summary>
    private static BuildingKind Kind(BuildingsManager manager, Building building) =>
        Enum.GetValues<BuildingKind>().First(k => Building(manager, k) == building);

    private LocationLog Location()
    {
        var name = PlayerData.Instance!.CurrentMultiverse!.Name;
        // Only the newest log is compared, so a new one starts whenever the current name differs
        // from it.
        if (_locations.Count == 0 || _locations[^1].Name != name)
        {
            _locations.Add(new LocationLog { Name = name });
        }

        return _locations[^1];
    }
}
