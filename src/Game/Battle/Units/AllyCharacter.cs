using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// A unit the player sends in: it waits on a cell of the ally grid until an enemy comes into view, chases enemies,
/// and goes back to a cell once none is left. It holds at most one cell, and gives it up when it leaves for a
/// chase and at death.
/// </summary>
public class AllyCharacter : Character
{
    private AllySpawnPlace? _target;
    private AllySpawnPlaceCellData? _towerTarget;

    /// <summary>The ally grid the ally belongs to.</summary>
    public AllySpawnPlace? Target => _target;

    /// <summary>The grid cell the ally holds or walks to, if any.</summary>
    public AllySpawnPlaceCellData? Cell => _towerTarget;

    /// <summary>
    /// Takes the asset's stats and skeleton, a cell of the grid, and walks there. The spawner calls it right after
    /// creating the ally, and sets the building level's health and damage after it.
    /// </summary>
    public void Initialize(AllySpawnPlace target, AllyCharacterData characterData)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(characterData);
        Initialize(characterData);
        _target = target;
        _towerTarget = target.GetTarget(this);
        ChaseTarget = _towerTarget?.Target;
        AnimationManager.Initialize(characterData);
        Log.Info("Chase target: " + ChaseTarget?.TargetObject?.Name, this);
        NavAgent.Speed = MovementSpeed;
        if (ChaseTarget is not null)
        {
            SetDestination(ChaseTarget);
        }
    }

    /// <summary>
    /// Chases an enemy that comes into view while it stands on its cell or chases none, or a priority enemy over a
    /// plain one; it leaves its cell for the chase.
    /// </summary>
    public override void CharacterEnterEvent(Target target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var chase = ChaseTarget;
        if (chase is null || !chase.IsLive || (target.IsPriorityTarget && !chase.IsPriorityTarget))
        {
            ReleaseCell();
            SetChaseTarget(target);
        }
        else if (target.IsPriorityTarget != chase.IsPriorityTarget)
        {
            SetDestination(chase);
        }
    }

    /// <summary>When the chased enemy leaves, chases the nearest one left in view, or goes back to a cell of the grid.</summary>
    public override void CharacterExitEvent(Target target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ChaseTarget is null || !ChaseTarget.Equals(target))
        {
            return;
        }

        if (CharactersCollector.GetNearestTarget(Transform.Position, t => t.IsLive) is { } next)
        {
            ReleaseCell();
            ChaseTarget = next;
        }
        else if (_target is { IsAlive: true } grid)
        {
            _towerTarget = grid.GetTarget(this);
            ChaseTarget = _towerTarget?.Target ?? ChaseTarget;
        }
        else
        {
            // Without its grid the ally keeps its chase target.
            return;
        }

        SetDestination(ChaseTarget);
    }

    /// <summary>Tells of the death and gives back the cell.</summary>
    public override void OnCharacterDie()
    {
        base.OnCharacterDie();
        ReleaseCell();
    }

    private void ReleaseCell()
    {
        if (_target is { IsAlive: true } grid)
        {
            grid.Release(this);
        }

        _towerTarget = null;
    }
}
