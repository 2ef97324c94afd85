namespace Keldor.Platform.Physics;

/// <summary>The kinds of shape a 2D collider takes.</summary>
internal enum ShapeKind
{
    Circle,
    Box,
}
