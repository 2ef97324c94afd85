using Core;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>The numbers every battle unit has: health, speed and the layers that block its line of sight.</summary>
public class BaseStatsData : UniqueScriptableObject
{
    [Authored] private float _health;
    [Authored] private float _movementSpeed;
    [Authored] private LayerMask _obstacleLayerMask;

    /// <summary>The unit's starting and maximum health.</summary>
    public float Health => _health;

    /// <summary>The speed of the unit's navigation agent, in world units per second.</summary>
    public float MovementSpeed => _movementSpeed;

    /// <summary>The layers whose colliders block the straight line to a target.</summary>
    public LayerMask ObstacleLayerMask => _obstacleLayerMask;
}
