using System.Numerics;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// A trigger area that keeps, in order of entry, the objects of one team inside it, and tells of each entry and
/// exit. An object is kept once per entry, so one that enters twice without leaving is kept twice.
/// </summary>
public class CharactersCollector : Component, ITriggerEnter2D, ITriggerExit2D
{
    [Authored] private TeamType _teamTypeToStore;

    private readonly List<Target> _characters = [];
    private float _centerPositionY;

    /// <summary>Raised after an entry is kept.</summary>
    public event CharacterEnterDelegate CharacterEnterEvent = delegate { };

    /// <summary>Raised after an entry is removed.</summary>
    public event CharacterExitDelegate CharacterExitEvent = delegate { };

    /// <summary>The only team whose objects are kept.</summary>
    public TeamType TeamTypeToStore
    {
        get => _teamTypeToStore;
        set => _teamTypeToStore = value;
    }

    /// <summary>Half the height of the area's own collider, as measured when the area was created.</summary>
    public float CenterPositionY => _centerPositionY;

    /// <summary>The kept targets in order of entry.</summary>
    public IReadOnlyList<Target> Characters => _characters;

    /// <summary>Keeps an object of the stored team that enters, and tells of it.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (TeamOf(other) is not { } team)
        {
            return;
        }

        var target = new Target(other.SceneObject, team);
        _characters.Add(target);
        CharacterEnterEvent(target);
    }

    /// <summary>Removes one entry of an object of the stored team that leaves, and tells of it.</summary>
    public void OnTriggerExit2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (TeamOf(other) is null)
        {
            return;
        }

        var stored = _characters.Find(t => t.TargetObject == other.SceneObject);
        if (stored is null)
        {
            return;
        }

        _characters.Remove(stored);
        CharacterExitEvent(stored);
    }

    /// <summary>
    /// Among the kept targets that pass the condition, a priority target before any other, and among equals the
    /// one whose kept place is nearest the position (the earlier entry on a tie); null when none passes.
    /// </summary>
    public Target? GetNearestTarget(Vector3 position, Func<Target, bool> whereCondition)
    {
        ArgumentNullException.ThrowIfNull(whereCondition);
        Target? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var target in _characters)
        {
            if (!whereCondition(target))
            {
                continue;
            }

            var distance = DistanceTo(position, target);
            var better = best is null
                || (target.IsPriorityTarget && !best.IsPriorityTarget)
                || (target.IsPriorityTarget == best.IsPriorityTarget && distance < bestDistance);
            if (better)
            {
                best = target;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>The live kept target whose kept place is nearest the position (the earlier entry on a tie), or null.</summary>
    public Target? GetNearestTarget(Vector3 position)
    {
        Target? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var target in _characters)
        {
            var distance = DistanceTo(position, target);
            if (target.IsLive && distance < bestDistance)
            {
                best = target;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <inheritdoc/>
    protected override void OnCreate() => _centerPositionY = GetComponent<Collider2D>()?.Bounds.Extents.Y ?? 0;

    private static float DistanceTo(Vector3 position, Target target) =>
        Vector3.Distance(position, new Vector3(target.TargetPosition, 0));

    private IHasTeamType? TeamOf(Collider2D other) =>
        other.SceneObject.GetComponent<IHasTeamType>() is { } team && team.TeamType == _teamTypeToStore ? team : null;
}
