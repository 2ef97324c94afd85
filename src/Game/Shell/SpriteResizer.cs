using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Scenes;

namespace Omrin;

/// <summary>Stretches the sprite beside it vertically so that it always fills the camera's view height.</summary>
public sealed class SpriteResizer : Component
{
    private Camera? _camera;
    private SpriteRenderer? _spriteRenderer;

    private Camera? Camera => _camera;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        _camera = Camera.Main;
        _spriteRenderer = GetComponent<SpriteRenderer>();
        Resize();
    }

    /// <inheritdoc/>
    protected override void OnFrame() => Resize();

    // The view's height over the sprite's, both in world units; x and z keep their scale.
    private void Resize()
    {
        if (Camera is not { } camera || _spriteRenderer?.Sprite is not { } sprite)
        {
            return;
        }

        var halfHeight = sprite.Bounds.Height / ScreenFit.PixelsPerUnit / 2;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scale.X, 2 * camera.OrthographicSize / (2 * halfHeight), scale.Z);
    }
}
