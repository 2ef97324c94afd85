using Keldor.Platform.Hosting;
using Keldor.Platform.Scenes;

namespace Keldor.Benchmarks;

/// <summary>
/// Plays the campaign through from outside, as a player would: at each location's base it buys every building, then
/// fights the battle, sending allies whenever food allows, until it is won, and travels on to the next location.
/// Enemies still standing long after the last wave are struck down, so that every battle ends in a win.
/// </summary>
internal sealed class Campaign
{
    // Frames of a tenth of a second each.
    private const int _settleFrames = 30;
    private const int _lastWaveOverFrames = 1700;

    private readonly List<string> _visited = [];
    private Phase _phase = Phase.Start;
    private int _frames;
    private int _battles;
    private bool _ended;

    private enum Phase
    {
        Start,
        Base,
        Battle,
        Travel,
    }

    /// <summary>The locations whose battles were fought.</summary>
    public string Visited => string.Join(", ", _visited);

    public bool AfterFrame(Runtime runtime)
    {
        var world = runtime.World;
        _frames++;
        switch (_phase)
        {
            case Phase.Start when ShippedBattle.BaseTakesTaps(world):
            case Phase.Travel when _frames > 100 && ShippedBattle.BaseTakesTaps(world):
                Enter(Phase.Base);
                break;
            case Phase.Base when _frames == _settleFrames:
                return AtBase(world);
            case Phase.Battle when GameplayManager.HasInstance:
                InBattle(world);
                break;
            case Phase.Battle when _frames > 100 && ShippedBattle.BaseTakesTaps(world):
                Enter(Phase.Base);
                break;
        }

        return true;
    }

    private bool AtBase(World world)
    {
        var player = PlayerData.Instance!;
        var buildings = world.FindFirst<BuildingsManager>()!;
        if (player.IsWin)
        {
            if (_battles == player.Multiverses.Count)
            {
                return false;
            }

            buildings.UpgradeLocationUI.ButtonAnimationUI.OnClick.Invoke();
            Enter(Phase.Travel);
            return true;
        }

        var location = player.CurrentMultiverse!;
        foreach (var building in new BuildingData[]
        {
            location.MeleeBuildingData, location.RangedBuildingData, location.KnightsBuildingData, location.WallBuildingData,
            location.FoodBuildingData, location.TowerBuildingData, location.PassiveIncomeBuildingData,
        })
        {
            SaveManager.BuyBuilding(building);
            SaveManager.SaveBuildingLevel(building, 5);
        }

        _visited.Add(location.Name);
        SceneManager.Instance!.LoadGameplayScene();
        _ended = false;
        Enter(Phase.Battle);
        return true;
    }

    private void InBattle(World world)
    {
        if (_frames % 10 != 0)
        {
            return;
        }

        if (world.FindFirst<EndGamePanel>() is { CanvasGroup.BlocksRaycasts: true } panel)
        {
            if (!PlayerData.Instance!.IsWin)
            {
                PlayerData.Instance.Win();
            }

            if (!_ended)
            {
                _ended = true;
                _battles++;
            }

            if (_frames % 50 == 0)
            {
                panel.CloseButton.OnClick.Invoke();
            }

            return;
        }

        foreach (var card in GameplayManager.Instance!.CharacterSpawner.UIGameplayBottomPanel.Buttons)
        {
            if (card.Button.Interactable)
            {
                card.Button.OnClick.Invoke();
            }
        }

        if (_frames > _lastWaveOverFrames)
        {
            var enemies = new List<Enemy>();
            world.FindAll(enemies);
            enemies.ForEach(e => e.Kill());
        }
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _frames = 0;
    }
}
