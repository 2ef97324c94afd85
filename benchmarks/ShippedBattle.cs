using System.Numerics;
using Core.Event;
using Keldor.Game.Tests.Battle;
using Keldor.Platform.Hosting;
using Keldor.Platform.Scenes;

namespace Keldor.Benchmarks;

/// <summary>
/// The shipped game run headless up to its battle, with every ally building bought, ready for units to be sent in
/// directly through the allies' and enemies' templates as the spawners send them.
/// </summary>
internal sealed class ShippedBattle : IDisposable
{
    private int _sent;

    private ShippedBattle(Vector2 viewport, int seed)
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            Assemblies = [typeof(PlayerData).Assembly, typeof(global::Core.GUID).Assembly],
            Viewport = viewport,
            Seed = seed,
        });
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>Whether the base is loaded and its splash no longer stands in the way of a tap.</summary>
    public static bool BaseTakesTaps(World world) =>
        world.FindScene("scenes/Base") is not null && SceneManager.Instance is { SplashScreen.BlocksRaycasts: false };

    /// <summary>Runs the shipped game to its base.</summary>
    public static ShippedBattle AtBase(Vector2 viewport, int seed = 1)
    {
        var battle = new ShippedBattle(viewport, seed);
        if (!battle.Host.RunUntil(() => BaseTakesTaps(battle.World), 20))
        {
            throw new InvalidOperationException("The base never came up.");
        }

        return battle;
    }

    /// <summary>
    /// Runs the shipped game to its battle, with the three ally buildings and the wall bought, at the levels of a player
    /// who holds out until the chief's wave: the land's first battles are meant to be lost well before it.
    /// </summary>
    public static ShippedBattle InBattle(Vector2 viewport, int seed = 1)
    {
        var battle = AtBase(viewport, seed);
        using (battle.World.Enter())
        {
            var location = PlayerData.Instance!.CurrentMultiverse!;
            SaveManager.BuyBuilding(location.MeleeBuildingData);
            SaveManager.BuyBuilding(location.KnightsBuildingData);
            WinningLevels.Buy(location);
            SceneManager.Instance!.LoadGameplayScene();
        }

        if (!battle.Host.RunUntil(() => GameplayManager.HasInstance && Time.Scale > 0 && battle.World.FindScene("scenes/Base") is null, 20))
        {
            throw new InvalidOperationException("The battle never came up.");
        }

        battle.Host.Step(3);
        return battle;
    }

    /// <summary>
    /// Sends half the units as allies, of each kind in turn, on the field below the wall, and half as enemies of every
    /// kind the level sends, at the forest's edge facing them. Their health is raised so that the fight goes on for
    /// as long as it is measured.
    /// </summary>
    public void SendFighters(int units, float toughness = 40)
    {
        using var scope = World.Enter();
        var spawner = GameplayManager.Instance!.CharacterSpawner;
        var location = PlayerData.Instance!.CurrentMultiverse!;
        var allies = location.GetAllCharactersBuildingData();
        var enemies = location.LevelData!.Waves.SelectMany(w => w.MonstersTypes).Distinct().ToList();
        for (var i = 0; i < units; i++, _sent++)
        {
            var column = (_sent / 2 % 17) - 8;
            var row = _sent / 34 % 6;
            if (_sent % 2 == 0)
            {
                var building = allies[_sent / 2 % allies.Count];
                var data = building.CharacterData!;
                var at = new Vector3(column * 0.45f, -0.6f - (row * 0.25f), 0);
                var ally = World.Instantiate(data.Prefab!, at, Quaternion.Identity);
                ally.Transform.SetParent(spawner.Target.Transform, worldPositionStays: true);
                ally.Initialize(spawner.Target, data);
                building.UpdateCharacterData(ally);
                ally.MaxHealth *= toughness;
                ally.Health = ally.MaxHealth;
            }
            else
            {
                SendEnemy(enemies[_sent / 2 % enemies.Count], new Vector3(column * 0.45f, -2.6f - (row * 0.25f), 0), toughness);
            }
        }
    }

    /// <summary>Sends one enemy of the kind at the place, as a wave sends it.</summary>
    public void SendEnemy(EnemyCharacterData kind, Vector3 at, float toughness = 1)
    {
        using var scope = World.Enter();
        var waves = World.FindFirst<WaveSpawner>()!;
        var enemy = World.Instantiate(kind.Enemy!, at, Quaternion.Identity);
        EventManager.Instance?.TriggerEvent(new GameEvents.EnemySpawn(enemy));
        enemy.Transform.SetParent(waves.Transform, worldPositionStays: true);
        enemy.Initialize(waves.Target ?? GameplayManager.Instance!.CharacterSpawner.TowerTarget, kind, 1, false, toughness, 1);
    }

    /// <summary>The units alive on the field.</summary>
    public int UnitsAlive()
    {
        var units = new List<Character>();
        World.FindAll(units);
        return units.Count(c => c.Health > 0);
    }

    public void Dispose() => Host.Dispose();
}
