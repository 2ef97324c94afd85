using System.Numerics;
using Keldor.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Keldor.Platform.Physics;

/// <summary>
/// A joint that ties a point of this object's rigid body, its anchor, to a point of another body or, without one,
/// to a fixed point of the world. The engine's joint is made at the next physics step once both bodies are there,
/// and made again whenever one of them comes back.
/// </summary>
[Requires(typeof(Rigidbody2D))]
public abstract class AnchoredJoint2D : Component
{
    [Authored] private Rigidbody2D? _connectedBody;
    [Authored] private Vector2 _anchor;
    [Authored] private Vector2 _connectedAnchor;
    [Authored] private bool _autoConfigureConnectedAnchor = true;
    [Authored] private bool _enableCollision;

    private Joint? _joint;
    private Body? _bodyA;
    private Body? _bodyB;

    /// <summary>The body the anchor is tied to; null ties it to the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Disconnect();
        }
    }

    /// <summary>The anchor in this body's space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Disconnect();
        }
    }

    /// <summary>The point it is tied to: in the connected body's space, or in the world without one.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _autoConfigureConnectedAnchor = false;
            Disconnect();
        }
    }

    /// <summary>Whether the connected anchor is taken, when the joint is made, from where the anchor stands then.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set => _autoConfigureConnectedAnchor = value;
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            _joint?.CollideConnected = value;
        }
    }

    /// <summary>Whether the engine's joint exists now.</summary>
    public bool IsConnected => _joint?.World is not null;

    /// <summary>The anchor in the world.</summary>
    public Vector2 WorldAnchor
    {
        get
        {
            if (_bodyA is not null)
            {
                return _bodyA.GetWorldPoint(_anchor.ToAether()).ToNumerics();
            }

            var point = Transform.TransformPoint(new Vector3(_anchor, 0));
            return new Vector2(point.X, point.Y);
        }
    }

    /// <summary>The force the joint applied in the last physics step.</summary>
    public Vector2 ReactionForce => _joint?.GetReactionForce(1 / Time.FixedDelta).ToNumerics() ?? Vector2.Zero;

    /// <summary>Makes the engine's joint between the two bodies, from anchors in their spaces.</summary>
    internal abstract Joint Create(Body own, Body other, Vector2 anchor, Vector2 connectedAnchor);

    /// <summary>Makes the engine's joint if it is missing and both bodies are there; drops it if one is gone.</summary>
    internal void Connect(PhysicsWorld2D physics)
    {
        var own = GetComponent<Rigidbody2D>() is { IsActiveAndEnabled: true } body ? body.Body : null;
        Body? other = _connectedBody is null ? physics.Ground
            : _connectedBody.IsActiveAndEnabled ? _connectedBody.Body : null;
        if (own is null || other is null)
        {
            Disconnect();
            return;
        }

        if (IsConnected && _bodyA == own && _bodyB == other)
        {
            return;
        }

        Disconnect();
        if (_autoConfigureConnectedAnchor)
        {
            _connectedAnchor = other.GetLocalPoint(own.GetWorldPoint(_anchor.ToAether())).ToNumerics();
        }

        _joint = Create(own, other, _anchor, _connectedAnchor);
        _joint.CollideConnected = _enableCollision;
        physics.Engine.Add(_joint);
        (_bodyA, _bodyB) = (own, other);
    }

    /// <summary>Joins the physics of the world.</summary>
    protected override void OnEnable() => PhysicsWorld2D.Of(World).Register(this);

    /// <summary>Lets go of the bodies.</summary>
    protected override void OnDisable()
    {
        Disconnect();
        PhysicsWorld2D.Of(World).Unregister(this);
    }

    private void Disconnect()
    {
        if (_joint?.World is { } engine)
        {
            engine.Remove(_joint);
        }

        _joint = null;
        _bodyA = _bodyB = null;
    }
}
