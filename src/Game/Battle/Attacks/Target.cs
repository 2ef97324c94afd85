using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// What a unit aims at: an opponent's object, or only a point, with the component that tells its side and
/// priority. The position is taken when the record is made and never follows the object.
/// </summary>
public class Target
{
    private readonly SceneObject? _targetObject;
    private readonly Vector2 _targetPosition;
    private readonly IHasTeamType? _teamType;

    /// <summary>A target of an object, at the place the object stands now.</summary>
    public Target(SceneObject targetObject, IHasTeamType teamType)
    {
        ArgumentNullException.ThrowIfNull(targetObject);
        _targetObject = targetObject;
        var position = targetObject.Transform.Position;
        _targetPosition = new Vector2(position.X, position.Y);
        _teamType = teamType;
    }

    /// <summary>A target of a point only, which is never live.</summary>
    public Target(Vector2 targetPosition, IHasTeamType teamType)
    {
        _targetPosition = targetPosition;
        _teamType = teamType;
    }

    /// <summary>The opponent's object; null for a point.</summary>
    public SceneObject? TargetObject => _targetObject;

    /// <summary>The object's place when the target was made, or the point.</summary>
    public Vector2 TargetPosition => _targetPosition;

    /// <summary>The component that answers the target's side and priority.</summary>
    public IHasTeamType? TeamType => _teamType;

    /// <summary>Whether the target's object exists and has not been destroyed; never for a point.</summary>
    public bool IsLive => _targetObject is { IsAlive: true };

    /// <summary>Whether attackers prefer this target.</summary>
    public bool IsPriorityTarget => _teamType?.IsPriorityTarget ?? false;

    /// <summary>Whether the object is a target of the same kind, object and team component.</summary>
    public override bool Equals(object? obj) =>
        obj is Target other && other.GetType() == GetType()
        && ReferenceEquals(other._targetObject, _targetObject) && ReferenceEquals(other._teamType, _teamType);

    /// <summary>A hash of the object (0 once it is gone) and of the team component.</summary>
    public override int GetHashCode()
    {
        var objectHash = IsLive ? _targetObject!.GetHashCode() : 0;
        var teamHash = _teamType?.GetHashCode() ?? 0;
        return unchecked((((17 * 23) + objectHash) * 23) + teamHash);
    }
}
