using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Graphics;

/// <summary>
/// Debug lines of the current world: each is shown in the gizmo pass for its duration in real seconds (at least
/// once, for a duration of 0), then forgotten. They are drawn over everything, whatever depth test is asked for.
/// </summary>
public static class DebugDraw
{
    /// <summary>A line from one point to another in a colour, for a duration; the depth-test flag is kept but not used.</summary>
    public static void Line(Vector3 start, Vector3 end, Color color, float duration = 0, bool depthTest = true)
    {
        var world = World.Current;
        GraphicsService.Of(world).DebugLines.Add(new DebugLine(start, end, color, world.Clock.RealTime + duration, depthTest));
    }

    /// <summary>A line from a point along a direction, as long as the direction, for a duration.</summary>
    public static void Ray(Vector3 start, Vector3 direction, Color color, float duration = 0, bool depthTest = true) =>
        Line(start, start + direction, color, duration, depthTest);
}
