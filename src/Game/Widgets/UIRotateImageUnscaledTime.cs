using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Keldor.Platform.Routines;
using Keldor.Platform.Scenes;

/// <summary>An image that turns a degree at a time in real time, so that it keeps turning while play is paused.</summary>
[SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "The scenes name it without a namespace.")]
public sealed class UIRotateImageUnscaledTime : Component
{
    [Authored] private float _rotationSpeed = 1;

    private float RotationSpeed => _rotationSpeed;

    /// <inheritdoc/>
    protected override void OnCreate() => StartRoutine(Rotate());

    private IEnumerator Rotate()
    {
        while (true)
        {
            yield return Wait.RealSeconds(1 / RotationSpeed);
            Transform.Rotate(1);
        }
    }
}
