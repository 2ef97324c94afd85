using System.Numerics;
using System.Reflection;
using Keldor.Platform.Audio;
using Keldor.Platform.Content;
using Keldor.Platform.Graphics;
using Keldor.Platform.Input;
using Keldor.Platform.Interface;
using Keldor.Platform.Kits;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;
using Keldor.Platform.Tweening;

namespace Keldor.Platform.Hosting;

/// <summary>
/// Puts every platform service into a world, in the order that a frame needs them, and teaches its content the
/// services' kinds of reference (pictures). A runtime and the content check both start this way.
/// </summary>
public static class PlatformServices
{
    /// <summary>Installs the services and returns the content library that the world now loads from.</summary>
    public static ContentLibrary Install(World world, string contentRoot, IEnumerable<Assembly> assemblies)
    {
        var content = new ContentLibrary(contentRoot, [typeof(PlatformServices).Assembly, .. assemblies]);
        content.ApplyTo(world);
        if (world.Layers.Apart.Count > 0)
        {
            var physics = PhysicsWorld2D.Of(world);
            foreach (var (a, b) in world.Layers.Apart)
            {
                physics.Matrix.Set(a, b, collide: false);
            }
        }

        // The mouse is read before the interface takes the same events.
        PointerInput.Of(world);

        // The world is drawn first, then the interface over it, then the bars beside the layout over both.
        var graphics = GraphicsService.Install(world, new FolderArtFiles(contentRoot));
        content.Resolvers.Add(reference => ResolveSprite(graphics, reference), ".svg");
        InterfaceService.Install(world, output: graphics.DrawList, text: graphics.Text);
        world.AddStage(FrameStage.Layout, () => PlaceWorldCanvases(world, graphics));
        world.AddStage(FrameStage.Drawing, graphics.DrawBars);

        // The pictures that this frame first showed are rasterised side by side while it is drawn, and are in its pages.
        world.AddStage(FrameStage.Drawing, graphics.FinishPictures);
        TweenEngine.Of(world);
        SkeletonService.Of(world);
        AudioMixer.For(world);
        PublisherKit.Of(world);
        AnalyticsKit.Of(world);
        return content;
    }

    private static Sprite? ResolveSprite(GraphicsService graphics, ContentReference reference)
    {
        try
        {
            return graphics.GetSprite(reference.Text);
        }
        catch (ArtException e)
        {
            reference.Error(e.Message);
            return null;
        }
    }

    // A canvas in the world is seen through the main camera.
    private static void PlaceWorldCanvases(World world, GraphicsService graphics)
    {
        if (graphics.MainCamera is not { } camera)
        {
            return;
        }

        var m = camera.WorldToViewport;
        var toViewport = new Matrix4x4(m.M11, m.M12, 0, 0, m.M21, m.M22, 0, 0, 0, 0, 1, 0, m.M31, m.M32, 0, 1);
        // Indexed: going through the read-only list's interface with foreach would allocate every frame.
        var canvases = world.TryGetService<InterfaceService>()?.Canvases ?? [];
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].Mode == CanvasMode.World)
            {
                canvases[i].WorldToViewport = toViewport;
            }
        }
    }
}
