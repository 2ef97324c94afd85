using System.Numerics;

namespace Keldor.Platform.Physics;

/// <summary>Moves vectors between the numerics library and the rigid-body engine's own vector type.</summary>
internal static class AetherConversions
{
    public static nkast.Aether.Physics2D.Common.Vector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this nkast.Aether.Physics2D.Common.Vector2 v) => new(v.X, v.Y);
}
