using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Interface;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor;

/// <summary>
/// A figure of a rig drawn as part of the interface: its origin at the rectangle's pivot, one of its pixels to a
/// layout pixel, faded with the canvas groups above it, and moved on each frame in scaled or real time.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    // The figure's y points down and the rectangle's up.
    private static readonly Matrix3x2 _figureToRect = Matrix3x2.CreateScale(1, -1);

    [Authored] private SkeletonData? _skeletonData;
    [Authored] private string? _clip;
    [Authored] private bool _loop = true;
    [Authored] private float _timeScale = 1;
    [Authored] private bool _useUnscaledTime;

    private AnimationState _state = new();
    private Skeleton? _skeleton;

    /// <summary>The rig; setting it changes nothing until <see cref="Initialize"/> runs.</summary>
    public SkeletonData? SkeletonData
    {
        get => _skeletonData;
        set => _skeletonData = value;
    }

    /// <summary>How fast the clips run: 1 as authored, 0 stopped.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value;
    }

    /// <summary>Whether the clips follow real time and go on while the world's time scale is 0.</summary>
    public bool UseUnscaledTime
    {
        get => _useUnscaledTime;
        set => _useUnscaledTime = value;
    }

    /// <summary>The clips playing, built from the rig on first use; its listeners stay while the rig stays the same.</summary>
    public AnimationState AnimationState
    {
        get
        {
            Initialize(false);
            return _state;
        }
    }

    /// <summary>The pose, or null without a rig.</summary>
    public Skeleton? Skeleton
    {
        get
        {
            Initialize(false);
            return _skeleton;
        }
    }

    /// <summary>
    /// Builds the pose from the rig and sets its starting clip, unless it was built already and
    /// <paramref name="overwrite"/> is false.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (_skeleton is not null && !overwrite)
        {
            return;
        }

        // A state plays the clips of one rig only: a new rig needs a new state, and so new listeners.
        if (_state.Data != _skeletonData)
        {
            _state = new AnimationState(_skeletonData);
        }

        _state.ClearTracks();
        _skeleton = _skeletonData is null ? null : new Skeleton(_skeletonData);
        if (_skeleton is not null && !string.IsNullOrEmpty(_clip))
        {
            _state.SetAnimation(0, _clip, _loop);
            _state.Apply(_skeleton);
        }
    }

    /// <summary>Dresses the figure in the skin of the given name; throws for a name its rig lacks.</summary>
    public void SetSkin(string name) =>
        (Skeleton ?? throw new InvalidOperationException($"{this} has no skeleton.")).SetSkin(name);

    /// <inheritdoc/>
    protected override void OnCreate() => Initialize(false);

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (_skeleton is not { } skeleton)
        {
            return;
        }

        _state.Update((_useUnscaledTime ? Time.UnscaledDelta : Time.Delta) * _timeScale);
        _state.Apply(skeleton);
    }

    /// <inheritdoc/>
    protected override void Draw(DrawList list, in Matrix3x2 toViewport, Color color) =>
        _skeleton?.Draw(list, _figureToRect * toViewport, GraphicsService.Of(World), color);
}
