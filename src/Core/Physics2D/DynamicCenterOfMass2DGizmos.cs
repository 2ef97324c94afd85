using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Core.Physics2D;

/// <summary>The colours and sizes for drawing a <see cref="DynamicCenterOfMass2D"/>; it draws nothing itself.</summary>
[Requires(typeof(DynamicCenterOfMass2D))]
public sealed class DynamicCenterOfMass2DGizmos : Component
{
    [Authored] private Color _centerOfMassColor = new(1, 0, 0, 1);
    [Authored] private float _radius = 0.05f;
    [Authored] private Color _rayColor = new(1, 1, 1, 1);
    [Authored] private float _rayLength = 0.5f;
    [Authored] private Color _arcColor = new(0.2f, 0.2f, 0.2f, 0.2f);
    [Authored] private Color _desiredDirectionColor = new(0, 1, 1, 1);

    private DynamicCenterOfMass2D? _target;

    /// <summary>The component drawn, looked up on this object the first time it is needed.</summary>
    public DynamicCenterOfMass2D Target => _target ??= GetComponent<DynamicCenterOfMass2D>()!;

    /// <summary>The colour of the centre-of-mass dot.</summary>
    public Color CenterOfMassColor
    {
        get => _centerOfMassColor;
        set => _centerOfMassColor = value;
    }

    /// <summary>The radius of the centre-of-mass dot (0.01 to 0.5).</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value;
    }

    /// <summary>The colour of the sector borders.</summary>
    public Color RayColor
    {
        get => _rayColor;
        set => _rayColor = value;
    }

    /// <summary>The length of the sector borders (0.1 to 1).</summary>
    public float RayLength
    {
        get => _rayLength;
        set => _rayLength = value;
    }

    /// <summary>The colour of the sector arcs.</summary>
    public Color ArcColor
    {
        get => _arcColor;
        set => _arcColor = value;
    }

    /// <summary>The colour of the desired direction.</summary>
    public Color DesiredDirectionColor
    {
        get => _desiredDirectionColor;
        set => _desiredDirectionColor = value;
    }
}
