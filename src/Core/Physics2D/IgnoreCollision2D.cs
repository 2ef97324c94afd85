using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Core;

/// <summary>
/// Keeps two sets of 2D colliders from colliding with each other while it is enabled in play, and puts each pair's
/// earlier setting back when it is disabled. While editing it only fills its source list, once, when that is empty.
/// </summary>
public sealed class IgnoreCollision2D : Component
{
    [Authored, Tooltip("Current object's colliders that should not have collision with Target Colliders.")]
    private List<Collider2D?> _sourceColliders = [];

    [Authored, Tooltip("The colliders that should not have collision with Source Colliders.")]
    private List<Collider2D?> _targetColliders = [];

    // What each pair was set to before this component first changed it; kept for the component's life.
    private readonly Dictionary<(Collider2D Source, Collider2D Target), bool> _originalValues = [];

    /// <summary>This object's colliders that should not collide with the targets.</summary>
    public List<Collider2D?> SourceColliders
    {
        get => _sourceColliders;
        set => _sourceColliders = value;
    }

    /// <summary>The colliders that should not collide with the sources.</summary>
    public List<Collider2D?> TargetColliders
    {
        get => _targetColliders;
        set => _targetColliders = value;
    }

    /// <summary>While editing, takes every 2D collider on this object and below it as the sources when none are given.</summary>
    protected override void OnCreate()
    {
        if (World.IsEditing)
        {
            Initialize();
        }
    }

    /// <summary>In play, keeps every source from colliding with every target.</summary>
    protected override void OnEnable() => IgnoreCollisions(true);

    /// <summary>In play, puts every remembered pair back as it was.</summary>
    protected override void OnDisable() => IgnoreCollisions(false);

    private void Initialize()
    {
        if (_sourceColliders.Count == 0)
        {
            _sourceColliders.AddRange(SceneObject.GetComponentsInChildren<Collider2D>(includeInactive: true));
        }
    }

    private void IgnoreCollisions(bool shouldIgnore)
    {
        if (World.IsEditing)
        {
            return;
        }

        var physics = PhysicsWorld2D.Of(World);
        foreach (var source in _sourceColliders)
        {
            if (source is not { IsAlive: true })
            {
                continue;
            }

            foreach (var target in _targetColliders)
            {
                if (target is not { IsAlive: true })
                {
                    continue;
                }

                if (shouldIgnore)
                {
                    SaveOriginalValue(source, target);
                    physics.IgnoreCollision(source, target, true);
                }
                else if (_originalValues.ContainsKey((source, target)))
                {
                    // A pair added to the lists after enabling was never changed here, so it is left as it is.
                    physics.IgnoreCollision(source, target, GetOriginalValue(source, target));
                }
            }
        }
    }

    private void SaveOriginalValue(Collider2D sourceCollider, Collider2D targetCollider) =>
        _originalValues.TryAdd((sourceCollider, targetCollider), PhysicsWorld2D.Of(World).GetIgnoreCollision(sourceCollider, targetCollider));

    private bool GetOriginalValue(Collider2D sourceCollider, Collider2D targetCollider) => _originalValues[(sourceCollider, targetCollider)];
}
