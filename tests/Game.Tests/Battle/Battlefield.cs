/*
 * Builds fighting units, a castle and a wall from templates in code, places them in a GameWorld
 * and records the battle events they cause. A test places a castle first, since each enemy is
 * initialized with one, then adds the other pieces, advances the clock with Run and reads the
 * outcome from the pieces or from Heard. Private fields that content would fill are set by name
 * through With, so renaming one in the game code affects the strings here. Dispose ends the world
 * together with all that was placed in it.
 */
using System.Numerics;
using System.Reflection;
using Core.Event;
using Keldor.Platform.Navigation;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor.Game.Tests.Battle;

/// <summary>
/// A small battle made in code: a rig with every clip a unit or structure plays, and templates of melee and ranged
/// units, a castle and a wall wired as their content would be. The castle is at the top; enemies come from below.
/// </summary>
internal sealed class Battlefield : IDisposable
{
    /// <summary>
    /// These lengths set the clips of Rig and also serve the tests as waiting times, so changing
    /// one moves both together.
    /// </summary>
    public const float AttackSeconds = 0.4f;
    public const float RecoverySeconds = 0.3f;
    public const float DieSeconds = 0.6f;
    public const float BuildSeconds = 0.5f;

    /// <summary>
    /// Holds events in the order they were triggered, and only of the four types the constructor
    /// listens for; asking Heard for another type gives nothing.
    /// </summary>
    private readonly List<Event> _heard = [];

    public Battlefield()
    {
        // The world is made current before the static EventManager.Instance is used to add the
        // listeners.
        Game.World.MakeCurrent();
        EventManager.Instance!.AddListener<GameEvents.EnemyDie>(_heard.Add);
        EventManager.Instance.AddListener<GameEvents.GameOver>(e =>
        {
            // The scale is sampled while the event is being told; read after the run, it could not
            // show whether the clock had stopped before or after the announcement.
            ScaleAtGameOver = Time.Scale;
            _heard.Add(e);
        });
        EventManager.Instance.AddListener<GameEvents.WallDestroyed>(_heard.Add);
        EventManager.Instance.AddListener<GameEvents.WallPlaced>(_heard.Add);
    }

    public GameWorld Game { get; } = new();

    /// <summary>
    /// Null until a GameOver is heard; a later one would overwrite it.
    /// </summary>
    public float? ScaleAtGameOver { get; private set; }

    /// <summary>A rig of a root and a weapon bone pointing 30° up, in the two skins, with all the clips.</summary>
    public static SkeletonData Rig { get; } = new()
    {
        Name = "unit",
        Sheet = "art/unit.svg",
        Mix = 0,
        Bones =
        {
            ["root"] = new(),
            ["projectile"] = new() { Parent = "root", Rotation = -30 },
        },
        Skin = "basic",
        Skins = { ["basic"] = new(), ["white"] = new() { SilhouetteOf = "basic" } },
        Clips =
        {
            ["idle"] = new() { Length = 1 },
            ["walk"] = new() { Length = 1 },
            ["attack"] = new() { Length = AttackSeconds },
            ["attackRecovery"] = new() { Length = RecoverySeconds },
            ["die"] = new() { Length = DieSeconds },
            ["build"] = new() { Length = BuildSeconds },
            ["damage"] = new() { Length = 0.2f },
        },
    };

    /// <summary>
    /// The result is a lazy view of the live list, so enumerating it again after more frames
    /// includes the events heard since.
    /// </summary>
    public IEnumerable<T> Heard<T>() where T : Event => _heard.OfType<T>();

    public void Run(double seconds)
    {
        // Advances in frames of 0.02 s, rounding up: 0.3 s is 15 frames, 0.03 s is 2, and zero
        // gives none. The small margin keeps a floating-point sum that lands a hair under the end
        // from adding a frame.
        for (var t = 0.0; t < seconds - 1e-9; t += 0.02)
        {
            Game.Frame(0.02);
        }
    }

    /// <summary>
    /// Each call makes new data with a new unit template, so changing one test's enemy leaves the
    /// others alone; only Rig is shared.
    /// </summary>
    public static EnemyCharacterData EnemyData(float health = 10, float damage = 1, float speed = 2, float cooldown = 1, bool ranged = false) =>
        Authoring.Asset<EnemyCharacterData>("enemy").With("_health", health).With("_damage", damage).With("_movementSpeed", speed)
            .With("_cooldown", cooldown).With("_skeletonAsset", Rig).With("_enemy", UnitTemplate<Enemy>("Orc", TeamType.Enemy, ranged));

    public static AllyCharacterData AllyData(float health = 10, float damage = 1, float speed = 2, bool ranged = false) =>
        Authoring.Asset<AllyCharacterData>(ranged ? "archer" : "knight").With("_health", health).With("_damage", damage).With("_movementSpeed", speed)
            .With("_skeletonAsset", Rig).With("_prefab", UnitTemplate<AllyCharacter>(ranged ? "Archer" : "Knight", TeamType.Ally, ranged));

    /// <summary>
    /// The health and damage arguments go to Initialize beside the figures in the data. At their
    /// default of 1 the data's figures hold: an enemy whose data says 10 starts with 10.
    /// </summary>
    public Enemy Enemy(Tower castle, Vector2 at, EnemyCharacterData? data = null, float health = 1, float damage = 1)
    {
        data ??= EnemyData();
        var enemy = Game.World.Instantiate(data.Enemy!, new Vector3(at, 0), Quaternion.Identity);
        enemy.Initialize(castle, data, 3, false, health, damage);
        return enemy;
    }

    public AllyCharacter Ally(AllySpawnPlace grid, Vector2 at, AllyCharacterData? data = null)
    {
        data ??= AllyData();
        // The ally is made a child of the grid, and the same grid is then given to Initialize.
        var ally = Game.World.Instantiate(data.Prefab!, new Vector3(at, 0), Quaternion.Identity, grid.Transform);
        ally.Initialize(grid, data);
        return ally;
    }

    public AllySpawnPlace Grid(Vector2 at, int cellCount = 5)
    {
        var grid = new SceneObject("Grid");
        grid.Transform.Position = new Vector3(at, 0);
        return grid.AddComponent<AllySpawnPlace>().With("_cellCount", cellCount).With("_teamType", TeamType.Ally);
    }

    /// <summary>The castle at the given place, standing with the tower building's health at level 1.</summary>
    public Tower Castle(Vector2 at, float health = 100)
    {
        var template = SceneObject.CreateTemplate("Castle");
        template.AddComponent<BoxCollider2D>().Size = new Vector2(3, 1);
        var tower = template.AddComponent<Tower>().With("_teamType", TeamType.Ally);
        var loss = template.AddComponent<TowerAdditional>();
        // The handler is added to the template before the castle is instantiated from it, so the
        // placed castle has it from the start.
        tower.OnTowerDestroyed.AddEntry(Call(loss, nameof(TowerAdditional.OnTowerDestroyed)));
        var castle = Game.World.Instantiate(tower, new Vector3(at, 0), Quaternion.Identity);
        castle.Initialize(Building<TowerBuildingData>("castle", health), 1);
        return castle;
    }

    /// <summary>A wall wired as its template is: its fall and rebuild hide and show it and play its clips; it shoots from two points.</summary>
    public Tower Wall(Vector2 at, float health = 10, float range = 3, bool buildingSkeleton = true)
    {
        var template = SceneObject.CreateTemplate("Wall");
        var body = template.AddComponent<BoxCollider2D>();
        body.Size = new Vector2(6, 1);
        var tower = template.AddComponent<Tower>().With("_teamType", TeamType.Ally).With("_isPriorityTarget", true);
        var skeleton = Child(template, "Skeleton").AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = Rig;
        skeleton.ClipName = "idle";
        var clips = template.AddComponent<ConstructionAnimationManager>().With("_skeletonPlayer", skeleton);
        tower.With("_constructionAnimationManager", clips);
        var bar = Child(template, "Bar");
        var wall = template.AddComponent<Wall>().With("_boxCollider2D", body).With("_hpBar", bar).With("_constructionAnimationManager", clips);
        // The wall belongs to the allies, so its range area collects enemies; the range argument
        // is the radius of that area, measured from the wall's centre.
        var (attackManager, _) = Area<AttackManager>(template, range, TeamType.Enemy);
        var left = Child(template, "Left");
        left.Transform.LocalPosition = new Vector3(-1, 0, 0);
        var right = Child(template, "Right");
        right.Transform.LocalPosition = new Vector3(1, 0, 0);
        template.AddComponent<WallAttack>()
            .With("_animationManager", clips).With("_attackManager", attackManager)
            .With("_projectilesSpawnPoints", new List<Transform> { left.Transform, right.Transform })
            .With("_damage", 2f).With("_cooldown", 0.5f);
        // The type is written as Keldor.Wall because in an expression the plain name Wall would
        // mean this class's own method. Each event gets two entries, one for the wall's state and
        // one for its clip. Both are needed: after a rebuild the wall's body stays off until the
        // build clip has played.
        tower.OnTowerDestroyed.AddEntry(Call(wall, nameof(Keldor.Wall.OnTowerDestroyed)));
        tower.OnTowerDestroyed.AddEntry(Call(clips, nameof(ConstructionAnimationManager.PlayDestroyAnimation)));
        tower.OnTowerSpawn.AddEntry(Call(wall, nameof(Keldor.Wall.OnTowerSpawn)));
        tower.OnTowerSpawn.AddEntry(Call(clips, nameof(ConstructionAnimationManager.PlayBuildAnimation)));

        var placed = Game.World.Instantiate(tower, new Vector3(at, 0), Quaternion.Identity);
        var building = Building<WallBuildingData>("wall", health, buildingSkeleton).With("_projectile", ProjectileTemplate());
        placed.Initialize(building, 1);
        // The projectile is read from the same building data that gave the wall its health, and
        // has to be handed to WallAttack separately.
        placed.GetComponent<WallAttack>()!.SetProjectile(building.Projectile!);
        return placed;
    }

    public void Dispose() => Game.Dispose();

    public static Projectile ProjectileTemplate() => SceneObject.CreateTemplate("Arrow").AddComponent<Projectile>();

    private static T Building<T>(string guid, float health, bool skeleton = true) where T : HealthBuildingData, new()
    {
        // The results of With are discarded, so its writes must land in this very object. Holding
        // it as object means that a value type would be boxed once here, not copied at each call.
        object animation = new BuildingAnimationData();
        animation.With("_level", 1).With("_skeletonAsset", Rig);
        // The health is entered for level 1, the level Castle and Wall pass to Initialize, so the
        // two must be changed together.
        var building = Locations.Building<T>(guid, unlocked: true, items: Locations.Item(UpgradeStatType.Health, health, 1));
        return skeleton ? building.With("_buildingAnimations", new List<BuildingAnimationData> { (BuildingAnimationData)animation }) : building;
    }

    // A unit as its template is made: a solid body on the root, a detection area of radius 4 and an attack range
    // of radius 1 on children, a skeleton on a child, and a death that switches the body off.
    private static T UnitTemplate<T>(string name, TeamType team, bool ranged) where T : Character, new()
    {
        var template = SceneObject.CreateTemplate(name);
        var body = template.AddComponent<CircleCollider2D>();
        body.Radius = 0.3f;
        var agent = template.AddComponent<NavigationAgent>();
        var skeleton = Child(template, "Skeleton").AddComponent<SkeletonAnimation>();
        var clips = template.AddComponent<AnimationManager>().With("_skeletonPlayer", skeleton);
        var opponents = team == TeamType.Ally ? TeamType.Enemy : TeamType.Ally;
        // The detection radius of 4 exceeds both attack ranges, 1 for melee and 3 for ranged, so a
        // unit notices an opponent before it can strike and has to walk the rest.
        var (_, detection) = Area<CharactersCollector>(template, 4, opponents, "Detection");
        var (attackManager, _) = Area<AttackManager>(template, ranged ? 3 : 1, opponents);
        var unit = template.AddComponent<T>()
            .With("_teamType", team).With("_navAgent", agent).With("_animationManager", clips)
            .With("_charactersCollector", detection).With("_attackManager", attackManager);
        var attack = ranged
            ? (CharacterAttack)template.AddComponent<RangeAttack>().With("_projectile", ProjectileTemplate())
            : template.AddComponent<MeleeAttack>();
        attack.With("_animationManager", clips).With("_attackManager", attackManager);
        // The death event is wired to the property's setter with the constant false, so it sets
        // the body's Enabled to false without a handler method of its own.
        var enabled = typeof(Component).GetProperty(nameof(Component.Enabled))!.SetMethod!;
        unit.OnCharacterDieEvent!.AddEntry(new EventListEntry(body, enabled, hasConstant: true, constant: false));
        return unit;
    }

    // A trigger area of the given radius on a child, collecting one team; for an attack manager, it is its range.
    private static (TManager Manager, CharactersCollector Collector) Area<TManager>(SceneObject owner, float radius, TeamType team, string name = "Range")
        where TManager : Component, new()
    {
        var area = Child(owner, name);
        var circle = area.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = radius;
        var collector = area.AddComponent<CharactersCollector>();
        collector.TeamTypeToStore = team;
        // When the collector itself is asked for, it is returned as it is; falling through would
        // add a second collector to the owner. The cast goes by way of Component because C# allows
        // no direct cast from CharactersCollector to the type parameter.
        if (typeof(TManager) == typeof(CharactersCollector))
        {
            return ((TManager)(Component)collector, collector);
        }

        // The manager sits on the owner while its collector stays on the child that carries the
        // trigger circle.
        return (owner.AddComponent<TManager>().With("_attackcharactersCollector", collector), collector);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = SceneObject.CreateTemplate(name);
        // Without keeping the world position, the child's local offset is read relative to the
        // parent, so a child at (1, 0) stands one unit to the right of wherever the piece is
        // placed.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>
    /// Finds only a public instance method without parameters, so the methods named in Castle and
    /// Wall must keep that form.
    /// </summary>
    private static EventListEntry Call(object target, string method) =>
        new(target, target.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)!, hasConstant: false, constant: null);
}
