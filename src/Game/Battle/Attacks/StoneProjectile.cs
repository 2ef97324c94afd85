using System.Collections;
using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// A lobbed stone that follows its target, swells to twice its size half way and is back to its own size on
/// arrival. It hits on touching the target's collider; once the target is lost it lands where it last saw it.
/// </summary>
public class StoneProjectile : Component, ITriggerEnter2D, ITriggerExit2D
{
    private const float _speed = 10;
    private const float _arrivalDistance = 0.1f;

    private Transform? _targetPosition;
    private float _damage;
    private Vector3 _endPosition;
    private Vector3 _originalScale;

    /// <summary>Follows the target with the damage, from the stone's own size.</summary>
    public void Initialize(float damage, Transform targetPosition)
    {
        ArgumentNullException.ThrowIfNull(targetPosition);
        _targetPosition = targetPosition;
        _damage = damage;
        _endPosition = targetPosition.Position;
        _originalScale = Transform.LocalScale;
        LaunchProjectile(targetPosition);
    }

    /// <summary>Starts the flight toward the given target.</summary>
    public void LaunchProjectile(Transform targetPosition)
    {
        ArgumentNullException.ThrowIfNull(targetPosition);
        StartRoutine(Fly(targetPosition));
    }

    /// <summary>Hits the target on touching it, and is gone either way.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (_targetPosition is null || other.Transform != _targetPosition)
        {
            return;
        }

        if (other.SceneObject.GetComponent<ITakeDamage>() is { } receiver)
        {
            receiver.TakeDamage(_damage);
        }
        else
        {
            Log.Info("No ITakeDamage component found", this);
        }

        SceneObject.Destroy(SceneObject);
    }

    /// <summary>Loses the target when it moves out of reach; the stone then lands where it last saw it.</summary>
    public void OnTriggerExit2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (_targetPosition is not null && other.Transform == _targetPosition)
        {
            _targetPosition = null;
        }
    }

    /// <summary>Once the target is gone, lands at its last known place.</summary>
    protected override void OnFrame()
    {
        if (_targetPosition is not { IsAlive: true } && Vector3.Distance(Transform.Position, _endPosition) < _arrivalDistance)
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    private IEnumerator Fly(Transform target)
    {
        var total = Vector3.Distance(Transform.Position, target.Position);
        var startScale = Transform.LocalScale;
        var endScale = startScale * 2;
        _endPosition = target.Position;
        while (true)
        {
            if (Vector3.Distance(Transform.Position, _endPosition) <= _arrivalDistance)
            {
                Transform.LocalScale = _originalScale;
                yield break;
            }

            if (_targetPosition is { IsAlive: true } followed)
            {
                _endPosition = followed.Position;
            }

            Transform.Position = Vector3.MoveTowards(Transform.Position, _endPosition, _speed * Time.Delta);
            var share = total > 0 ? Vector3.Distance(Transform.Position, _endPosition) / total : 0;
            Transform.LocalScale = share <= 0.5f
                ? startScale + ((endScale - startScale) * Maths.Clamp01(2 * share))
                : endScale + ((startScale - endScale) * Maths.Clamp01((share - 0.5f) * 2));
            yield return null;
        }
    }
}
