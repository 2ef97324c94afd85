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

    // The first wave comes 5 s after the start; the last is over once every wave has run its time, and then some.
    private const double _firstWaveSeconds = 5;
    private const double _graceSeconds = 10;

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

    /// <summary>The working set in bytes once the first base had settled, before any battle or travel.</summary>
    public long FirstBase { get; private set; }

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

        if (_visited.Count == 0)
        {
            FirstBase = Environment.WorkingSet;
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
        Console.Out.WriteLine("battle " + location.Name);
        Console.Out.Flush();
        SceneManager.Instance!.LoadGameplayScene();
        _ended = false;
        Enter(Phase.Battle);
        return true;
    }

    private void InBattle(World world)
    {
        // Every frame once the last wave is over, so that the win check never finds an enemy just sent.
        var waves = PlayerData.Instance!.GetGameplayLevel()?.LevelData?.Waves ?? [];
        if (_frames > (_firstWaveSeconds + _graceSeconds + waves.Sum(w => w.WaveDuration)) * 10)
        {
            var enemies = new List<Enemy>();
            world.FindAll(enemies);
            enemies.ForEach(e => e.Kill());
        }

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
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _frames = 0;
    }
}
