using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Skeletons;

/// <summary>
/// A figure of a rig drawn in the world at its object's place, 60 of its pixels to a unit, sorted like any other
/// renderer, and moved on each frame by its own time scale in scaled or real time.
/// </summary>
public sealed class SkeletonAnimation : Renderer
{
    [Authored] private SkeletonData? _skeletonData;
    [Authored] private string? _clip;
    [Authored] private bool _loop = true;
    [Authored] private float _timeScale = 1;
    [Authored] private bool _useUnscaledTime;

    /// <summary>The rig; setting it changes nothing until <see cref="Initialize"/> runs.</summary>
    public SkeletonData? SkeletonData
    {
        get => _skeletonData;
        set => _skeletonData = value;
    }

    /// <summary>The clip set on track 0 when the skeleton is initialised, or null for none.</summary>
    public string? ClipName
    {
        get => _clip;
        set => _clip = value;
    }

    /// <summary>Whether the clip set at initialisation loops.</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>How fast the skeleton's clips run: 1 as authored, 0 stopped.</summary>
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

    /// <summary>The pose, or null until the skeleton is initialised with data.</summary>
    public Skeleton? Skeleton { get; private set; }

    /// <summary>The clips playing; its listeners stay when the skeleton is initialised again.</summary>
    public AnimationState AnimationState { get; } = new();

    internal int ServiceIndex { get; set; } = -1;

    /// <summary>
    /// Builds the pose from <see cref="SkeletonData"/> and sets its starting clip, unless it was built already and
    /// <paramref name="overwrite"/> is false. The tracks are emptied first; without data there is no pose.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (Skeleton is not null && !overwrite)
        {
            return;
        }

        AnimationState.ClearTracks();
        AnimationState.Data = _skeletonData;
        Skeleton = _skeletonData is null ? null : new Skeleton(_skeletonData);
        if (Skeleton is not null && !string.IsNullOrEmpty(_clip))
        {
            AnimationState.SetAnimation(0, _clip, _loop);
            AnimationState.Apply(Skeleton);
        }
    }

    /// <summary>Dresses the skeleton in the skin of the given name; throws for a name its rig lacks, or before it is initialised.</summary>
    public void SetSkin(string name) =>
        (Skeleton ?? throw new InvalidOperationException($"{this} has no skeleton yet.")).SetSkin(name);

    /// <inheritdoc/>
    public override void Draw(in DrawContext context) =>
        Draw(context.PictureToViewport(Transform.LocalToWorldMatrix), context.List, Color.White);

    /// <summary>
    /// Appends the skeleton to a draw list, with a map from its pixels (about its origin, y down) to viewport
    /// pixels and a tint that multiplies its colours: for a canvas that draws it in its own place.
    /// </summary>
    public void Draw(in Matrix3x2 placement, DrawList list, Color tint) =>
        Skeleton?.Draw(list, placement, GraphicsService.Of(World), tint);

    internal void Advance(float delta)
    {
        if (Skeleton is not { } skeleton)
        {
            return;
        }

        AnimationState.Update(delta * _timeScale);
        AnimationState.Apply(skeleton);
    }

    /// <inheritdoc/>
    protected override void OnCreate() => Initialize(false);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        SkeletonService.Of(World).Add(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        base.OnDisable();
        SkeletonService.Of(World).Remove(this);
    }
}
