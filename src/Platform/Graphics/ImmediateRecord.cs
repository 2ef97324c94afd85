using System.Numerics;

namespace Keldor.Platform.Graphics;

/// <summary>
/// One step of immediate-mode drawing as a recording keeps it: a batch opened in a mode, a vertex in world space
/// with its colour, or a batch closed.
/// </summary>
public readonly record struct ImmediateRecord(ImmediateStep Step, PrimitiveMode Mode, Vector3 Point, Maths.Color Color);
