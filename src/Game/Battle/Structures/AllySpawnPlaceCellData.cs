using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>One cell of the ally grid: a point to stand on and the ally standing there, if any.</summary>
public class AllySpawnPlaceCellData : IHasTeamType
{
    private readonly Target _target;
    private readonly TeamType _teamType;
    private readonly Vector2 _center;
    private AllyCharacter? _allyCharacter;

    /// <summary>Makes a free cell of the team at the centre, reached through the target.</summary>
    public AllySpawnPlaceCellData(TeamType teamType, Vector2 center, Target target)
    {
        _teamType = teamType;
        _center = center;
        _target = target;
    }

    /// <summary>The point target at the cell's centre.</summary>
    public Target Target => _target;

    /// <summary>The target's object: none, as a cell is a point.</summary>
    public SceneObject? TargetObject => _target.TargetObject;

    /// <inheritdoc/>
    public TeamType TeamType => _teamType;

    /// <summary>Never: a cell is no one's preferred target.</summary>
    public bool IsPriorityTarget { get; }

    /// <summary>The cell's centre.</summary>
    public Vector2 Center => _center;

    /// <summary>The ally standing there, or null.</summary>
    public AllyCharacter? AllyCharacter => _allyCharacter;

    /// <summary>Whether no live ally holds the cell.</summary>
    public bool IsFree => _allyCharacter is not { IsAlive: true };

    /// <summary>Records the ally standing there.</summary>
    public void Occupy(AllyCharacter allyCharacter) => _allyCharacter = allyCharacter;

    /// <summary>Frees the cell.</summary>
    public void Release() => _allyCharacter = null;
}
