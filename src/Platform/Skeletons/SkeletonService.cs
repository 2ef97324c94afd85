using Keldor.Platform.Scenes;

namespace Keldor.Platform.Skeletons;

/// <summary>
/// A world's skeletal animations, moved on once a frame in the skeletons step by the frame's scaled time, or by
/// its real time for those that ask, and posed for drawing.
/// </summary>
public sealed class SkeletonService : IFrameStage
{
    private readonly World _world;
    private readonly List<SkeletonAnimation?> _animations = [];
    private bool _holes;

    private SkeletonService(World world) => _world = world;

    /// <summary>The number of enabled animations.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var animation in _animations)
            {
                count += animation is null ? 0 : 1;
            }

            return count;
        }
    }

    /// <summary>The world's skeletons: made on first use, and registered as its service and its skeletons step.</summary>
    public static SkeletonService Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.TryGetService<SkeletonService>() is { } service)
        {
            return service;
        }

        service = new SkeletonService(world);
        world.AddService(service);
        world.AddStage(FrameStage.Skeletons, service);
        return service;
    }

    /// <summary>
    /// Moves every enabled animation on and poses it. One enabled during the step first moves in the next frame; one
    /// whose listener fails is logged, and the others go on.
    /// </summary>
    public void Run()
    {
        Compact();
        var scaled = _world.Clock.FrameDelta;
        var real = _world.Clock.UnscaledDelta;
        var count = _animations.Count;
        for (var i = 0; i < count; i++)
        {
            if (_animations[i] is not { } animation)
            {
                continue;
            }

            try
            {
                animation.Advance(animation.UseUnscaledTime ? real : scaled);
            }
            catch (Exception e)
            {
                Log.Exception(e, animation);
            }
        }
    }

    internal void Add(SkeletonAnimation animation)
    {
        animation.ServiceIndex = _animations.Count;
        _animations.Add(animation);
    }

    // A hole stays until the next step, so that a step that is running keeps its places.
    internal void Remove(SkeletonAnimation animation)
    {
        if (animation.ServiceIndex >= 0 && animation.ServiceIndex < _animations.Count && _animations[animation.ServiceIndex] == animation)
        {
            _animations[animation.ServiceIndex] = null;
            _holes = true;
        }

        animation.ServiceIndex = -1;
    }

    private void Compact()
    {
        if (!_holes)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _animations.Count; i++)
        {
            if (_animations[i] is { } animation)
            {
                animation.ServiceIndex = kept;
                _animations[kept++] = animation;
            }
        }

        _animations.RemoveRange(kept, _animations.Count - kept);
        _holes = false;
    }
}
