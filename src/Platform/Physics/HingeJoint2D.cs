using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Keldor.Platform.Physics;

/// <summary>Pins the body at its anchor: the anchor stays on the connected point, and the body turns freely about it.</summary>
public sealed class HingeJoint2D : AnchoredJoint2D
{
    internal override Joint Create(Body own, Body other, Vector2 anchor, Vector2 connectedAnchor) =>
        new RevoluteJoint(own, other, anchor.ToAether(), connectedAnchor.ToAether(), false);
}
