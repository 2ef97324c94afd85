using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// A homing shot launched by ranged units and the wall. It flies at a point a little above its target and hits
/// once it comes within half a unit of the target's place; it destroys itself when it hits or its target is gone.
/// </summary>
public class Projectile : Component
{
    private const float _aimHeight = 0.25f;
    private const float _hitDistance = 0.5f;

    [Authored] private float _damage = 1;
    [Authored] private float _speed = 1;

    private Target? _target;
    private ITakeDamage? _takeDamage;

    /// <summary>The damage of its hit.</summary>
    public float Damage => _damage;

    /// <summary>World units a second.</summary>
    public float Speed => _speed;

    /// <summary>Aims at a live target with the damage and speed, turned to face it.</summary>
    public void Initialize(Target target, float damage, float speed)
    {
        ArgumentNullException.ThrowIfNull(target);
        _target = target;
        _damage = damage;
        _speed = speed;
        var at = target.TargetObject!.Transform.Position;
        var position = Transform.Position;
        var degrees = MathF.Atan2(at.Y - position.Y, at.X - position.X) * Maths.Rad2Deg;
        Transform.Rotation = Quaternion.Euler(0, 0, degrees);
        _takeDamage = target.TargetObject.GetComponent<ITakeDamage>();
    }

    /// <summary>Flies on by scaled time, and hits when near enough.</summary>
    protected override void OnFrame()
    {
        if (_target is not { IsLive: true, TargetObject: { } o })
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        var at = o.Transform.Position;
        var direction = (at + new Vector3(0, _aimHeight, 0) - Transform.Position).Normalized;
        Transform.Position += direction * _speed * Time.Delta;
        if (Vector3.Distance(Transform.Position, at) < _hitDistance)
        {
            _takeDamage?.TakeDamage(_damage);
            SceneObject.Destroy(SceneObject);
        }
    }
}
