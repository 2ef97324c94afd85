using SkiaSharp;

namespace Keldor.Platform.Graphics;

/// <summary>Draws a draw list into an image on the processor, as a host would show it: for saved frames and tests.</summary>
public static class SoftwareRenderer
{
    /// <summary>The frame that a draw list shows, at the size of its viewport.</summary>
    public static Bitmap Render(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var width = (int)MathF.Ceiling(list.Viewport.X);
        var height = (int)MathF.Ceiling(list.Viewport.Y);
        var image = new Bitmap(width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        var images = new Dictionary<Texture, SKImage>();
        try
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(Unpremultiplied(list.ClearColor.ToPremultipliedRgba()));
                foreach (var batch in list.Batches)
                {
                    if (batch.Texture is not { IsReleased: true })
                    {
                        Draw(canvas, list, batch, images);
                    }
                }
            }

            bitmap.GetPixelSpan().CopyTo(image.Pixels);
            return image;
        }
        finally
        {
            foreach (var texture in images.Values)
            {
                texture.Dispose();
            }
        }
    }

    // Each corner is written out, so that a batch of any length needs no 16-bit indices; the corner colours
    // multiply the texture, both premultiplied.
    private static void Draw(SKCanvas canvas, DrawList list, DrawBatch batch, Dictionary<Texture, SKImage> images)
    {
        var positions = new SKPoint[batch.IndexCount];
        var texels = new SKPoint[batch.IndexCount];
        var colors = new SKColor[batch.IndexCount];
        var texture = batch.Texture;
        for (var i = 0; i < batch.IndexCount; i++)
        {
            var vertex = list.Vertices[list.Indices[batch.IndexStart + i]];
            positions[i] = new SKPoint(vertex.Position.X, vertex.Position.Y);
            texels[i] = texture is null ? default : new SKPoint(vertex.Uv.X * texture.Width, vertex.Uv.Y * texture.Height);
            colors[i] = Unpremultiplied(vertex.Color);
        }

        // Without a texture the paint's white stands in for one.
        using var paint = new SKPaint { IsAntialias = false, Color = SKColors.White };
        if (texture is null)
        {
            canvas.DrawVertices(SKVertexMode.Triangles, positions, null, colors, SKBlendMode.Modulate, null, paint);
            return;
        }

        if (!images.TryGetValue(texture, out var skImage))
        {
            var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            skImage = SKImage.FromPixelCopy(info, texture.Pixels);
            images.Add(texture, skImage);
        }

        using var shader = skImage.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        paint.Shader = shader;
        canvas.DrawVertices(SKVertexMode.Triangles, positions, texels, colors, SKBlendMode.Modulate, null, paint);
    }

    // The drawing library takes plain colours and premultiplies them itself.
    private static SKColor Unpremultiplied(uint rgba)
    {
        var a = (byte)(rgba >> 24);
        if (a == 0)
        {
            return SKColors.Transparent;
        }

        byte Channel(int shift) => (byte)Math.Min(255, ((((rgba >> shift) & 0xff) * 255) + (a / 2u)) / a);
        return new SKColor(Channel(0), Channel(8), Channel(16), a);
    }
}
