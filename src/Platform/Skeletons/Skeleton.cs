using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;

namespace Keldor.Platform.Skeletons;

/// <summary>
/// One figure's pose over a shared rig: each bone's place, rotation, scale and opacity, the world matrices worked
/// out from them, each slot's attachment and colour, and the skin it is dressed in.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    // What the clip adds to each bone, as last applied, and the same at the moment a new clip was set, which the
    // new one blends from over its mix.
    private readonly Vector2[] _offsets;
    private readonly float[] _turns;
    private readonly Vector2[] _stretches;
    private readonly float[] _fades;
    private readonly Vector2[] _fromOffsets;
    private readonly float[] _fromTurns;
    private readonly Vector2[] _fromStretches;
    private readonly float[] _fromFades;
    private TrackEntry? _applied;

    /// <summary>Makes a skeleton in the rig's own pose and starting skin; a mistake in the data throws a <see cref="FormatException"/>.</summary>
    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Rig = data.Rig;
        var bones = Rig.BoneNames.Length;
        var slots = Rig.SlotNames.Length;
        _bones = new Bone[bones];
        for (var i = 0; i < bones; i++)
        {
            _bones[i] = new Bone(this, i);
        }

        _slots = new Slot[slots];
        for (var i = 0; i < slots; i++)
        {
            _slots[i] = new Slot(this, i);
        }

        LocalPositions = new Vector2[bones];
        LocalRotations = new float[bones];
        LocalScales = new Vector2[bones];
        LocalAlphas = new float[bones];
        World = new Matrix3x2[bones];
        WorldAlphas = new float[bones];
        _offsets = new Vector2[bones];
        _turns = new float[bones];
        _stretches = new Vector2[bones];
        _fades = new float[bones];
        _fromOffsets = new Vector2[bones];
        _fromTurns = new float[bones];
        _fromStretches = new Vector2[bones];
        _fromFades = new float[bones];
        SlotAttachments = new int[slots];
        SlotColors = new Color[slots];
        Skin = Rig.DefaultSkin;
        SetToSetupPose();
    }

    /// <summary>The rig it poses.</summary>
    public SkeletonData Data { get; }

    /// <summary>The skin it is dressed in.</summary>
    public Skin Skin { get; private set; }

    /// <summary>Its bones, every parent before its children.</summary>
    public IReadOnlyList<Bone> Bones => _bones;

    /// <summary>Its slots in drawing order, back to front.</summary>
    public IReadOnlyList<Slot> Slots => _slots;

    internal Rig Rig { get; }

    internal Vector2[] LocalPositions { get; }

    internal float[] LocalRotations { get; }

    internal Vector2[] LocalScales { get; }

    internal float[] LocalAlphas { get; }

    internal Matrix3x2[] World { get; }

    internal float[] WorldAlphas { get; }

    internal int[] SlotAttachments { get; }

    internal Color[] SlotColors { get; }

    /// <summary>The bone of the given name, or null.</summary>
    public Bone? FindBone(string name) => Rig.FindBone(name) is var i and >= 0 ? _bones[i] : null;

    /// <summary>The slot of the given name, or null.</summary>
    public Slot? FindSlot(string name) => Rig.FindSlot(name) is var i and >= 0 ? _slots[i] : null;

    /// <summary>Dresses the skeleton in the skin of the given name; throws for a name the rig lacks.</summary>
    public void SetSkin(string name) =>
        Skin = Data.FindSkin(name) ?? throw new ArgumentException($"{Data.Name} has no skin '{name}'.", nameof(name));

    /// <summary>Puts every bone and slot back as the rig has them.</summary>
    public void SetToSetupPose()
    {
        Array.Fill(_offsets, Vector2.Zero);
        Array.Fill(_turns, 0);
        Array.Fill(_stretches, Vector2.One);
        Array.Fill(_fades, 1);
        Compose();
        Rig.SlotAttachments.CopyTo(SlotAttachments, 0);
        Rig.SlotColors.CopyTo(SlotColors, 0);
    }

    /// <summary>
    /// Appends the skeleton's attachments to a draw list, slot by slot from the back, with the given map from the
    /// skeleton's pixels to viewport pixels and a tint that multiplies every colour.
    /// </summary>
    public void Draw(DrawList list, in Matrix3x2 placement, GraphicsService graphics, Color tint)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(graphics);
        var skin = Skin;
        var silhouettes = skin.IsSilhouette ? Silhouettes.Of(graphics) : null;
        silhouettes?.ReportReleased(list);
        silhouettes?.Prepare(Rig, skin, graphics);
        for (var slot = 0; slot < SlotAttachments.Length; slot++)
        {
            var attachment = SlotAttachments[slot];
            if (attachment < 0 || skin.SymbolOf[attachment] is var symbol && symbol < 0)
            {
                continue;
            }

            var bone = Rig.SlotBones[slot];
            var color = SlotColors[slot] * tint;
            var alpha = color.A * WorldAlphas[bone];
            if (alpha <= 0 || Rig.SpriteOf(symbol, graphics) is not { } sprite)
            {
                continue;
            }

            if (silhouettes is not null && !Rig.SlotKeepsColor[slot])
            {
                sprite = silhouettes.Of(sprite);
                color = new Color(1, 1, 1);
            }

            list.AddSprite(sprite, World[bone] * placement, color with { A = alpha });
        }
    }

    /// <summary>Poses the skeleton as a track entry's clip has it now, blending from the pose before it over its mix.</summary>
    internal void Apply(TrackEntry entry)
    {
        if (entry != _applied)
        {
            _offsets.CopyTo(_fromOffsets, 0);
            _turns.CopyTo(_fromTurns, 0);
            _stretches.CopyTo(_fromStretches, 0);
            _fades.CopyTo(_fromFades, 0);
            _applied = entry;
        }

        Array.Fill(_offsets, Vector2.Zero);
        Array.Fill(_turns, 0);
        Array.Fill(_stretches, Vector2.One);
        Array.Fill(_fades, 1);
        Rig.SlotAttachments.CopyTo(SlotAttachments, 0);
        Rig.SlotColors.CopyTo(SlotColors, 0);
        var clip = entry.Clip;
        var time = entry.Time;
        Span<float> value = stackalloc float[4];
        foreach (var curve in clip.Curves)
        {
            curve.Sample(time, value);
            var target = curve.Target;
            switch (curve.Kind)
            {
                case CurveKind.Position:
                    _offsets[target] = new Vector2(value[0], value[1]);
                    break;
                case CurveKind.Rotation:
                    _turns[target] = value[0];
                    break;
                case CurveKind.Scale:
                    _stretches[target] = new Vector2(value[0], value[1]);
                    break;
                case CurveKind.Alpha:
                    _fades[target] = value[0];
                    break;
                default:
                    SlotColors[target] = new Color(value[0], value[1], value[2], value[3]);
                    break;
            }
        }

        foreach (var curve in clip.Attachments)
        {
            SlotAttachments[curve.Slot] = curve.Sample(time);
        }

        var weight = entry.MixDuration > 0 ? Maths.Maths.Clamp01(entry.MixTime / entry.MixDuration) : 1;
        if (weight < 1)
        {
            for (var i = 0; i < _offsets.Length; i++)
            {
                _offsets[i] = Vector2.Lerp(_fromOffsets[i], _offsets[i], weight);
                _turns[i] = _fromTurns[i] + ((_turns[i] - _fromTurns[i]) * weight);
                _stretches[i] = Vector2.Lerp(_fromStretches[i], _stretches[i], weight);
                _fades[i] = _fromFades[i] + ((_fades[i] - _fromFades[i]) * weight);
            }
        }

        Compose();
    }

    // The rig's own values with the clip's on top, then the world matrices, parents first.
    private void Compose()
    {
        var root = Matrix3x2.CreateScale(Data.Scale);
        for (var i = 0; i < _bones.Length; i++)
        {
            var position = LocalPositions[i] = Rig.BonePositions[i] + _offsets[i];
            var rotation = LocalRotations[i] = Rig.BoneRotations[i] + _turns[i];
            var scale = LocalScales[i] = Rig.BoneScales[i] * _stretches[i];
            var alpha = LocalAlphas[i] = _fades[i];
            var local = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotation * (MathF.PI / 180)) * Matrix3x2.CreateTranslation(position);
            var parent = Rig.BoneParents[i];
            World[i] = local * (parent < 0 ? root : World[parent]);
            WorldAlphas[i] = alpha * (parent < 0 ? 1 : WorldAlphas[parent]);
        }
    }
}
