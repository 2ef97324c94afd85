using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tweening;

/// <summary>Tweens of a transform's placement, each ending silently with the transform's object.</summary>
public static class TransformTweens
{
    extension(Transform transform)
    {
        /// <summary>Moves the transform to a place in the world.</summary>
        public Tween<Vector3> MoveTo(Vector3 end, float duration) =>
            Tween.To(() => transform.Position, v => transform.Position = v, end, duration, transform);

        /// <summary>Moves the transform's world y to the given value, leaving x and z as they are each step.</summary>
        public Tween<float> MoveYTo(float end, float duration) =>
            Tween.To(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, end, duration, transform);

        /// <summary>Moves the transform to a place against its parent.</summary>
        public Tween<Vector3> LocalMoveTo(Vector3 end, float duration) =>
            Tween.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration, transform);

        /// <summary>Scales the transform, against its parent, to the given scale.</summary>
        public Tween<Vector3> ScaleTo(Vector3 end, float duration) =>
            Tween.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration, transform);

        /// <summary>Scales the transform, against its parent, to the same scale on all axes.</summary>
        public Tween<Vector3> ScaleTo(float end, float duration) => transform.ScaleTo(new Vector3(end), duration);

        /// <summary>Turns the transform, along the shorter arc, to a world rotation given as Euler angles in degrees.</summary>
        public Tween<Quaternion> RotateTo(Vector3 eulerAngles, float duration) =>
            Tween.To(() => transform.Rotation, q => transform.Rotation = q, Quaternion.Euler(eulerAngles), duration, transform);

        /// <summary>Turns the transform, along the shorter arc, to a rotation against its parent given in degrees.</summary>
        public Tween<Quaternion> LocalRotateTo(Vector3 eulerAngles, float duration) =>
            Tween.To(() => transform.LocalRotation, q => transform.LocalRotation = q, Quaternion.Euler(eulerAngles), duration, transform);
    }
}
