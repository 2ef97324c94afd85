using System.Numerics;
using Keldor.Platform.Maths;

namespace Keldor.Platform.Graphics;

/// <summary>A debug line waiting to be shown, until the given real time.</summary>
public readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color, double Until, bool DepthTest);
