using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Graphics;

/// <summary>
/// Something drawn in the world. Renderers draw in order of <see cref="SortingOrder"/>, then from the top of the
/// screen down, so that whatever stands lower is in front.
/// </summary>
public abstract class Renderer : Component
{
    [Authored] private int _sortingOrder;

    /// <summary>Renderers with a higher order are drawn later, in front.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    internal long Sequence { get; set; }

    /// <summary>The height that sorts the renderer among those of its order: its object's place.</summary>
    public virtual float SortHeight => Transform.Position.Y;

    /// <summary>The world box around what the renderer draws; a point at its object's place when it draws nothing.</summary>
    public virtual Bounds Bounds => new(Transform.Position, Vector3.Zero);

    /// <summary>Appends the renderer's triangles to the frame.</summary>
    public abstract void Draw(in DrawContext context);

    /// <inheritdoc/>
    protected override void OnEnable() => GraphicsService.Of(World).Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => GraphicsService.Of(World).Remove(this);
}
