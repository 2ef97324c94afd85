/*
 * Turns named, textual skeleton data into indexed arrays that Skeleton poses and draws from,
 * refusing bad data with a FormatException that says where it is. The constructor does the reading
 * in a fixed order: bones first, then slots, then clips, then skins, because each step looks up
 * indices the earlier ones gave out. Attachment names get their numbers from slots, clips and skin
 * entries, and must all be known before the first skin is built, since a skin is an array with one
 * symbol per attachment. Symbols are numbered while skins are built, and SpriteOf later turns a
 * symbol's number into a sprite, cached for one graphics service at a time.
 */
using System.Globalization;
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Skeletons;

/// <summary>
/// A skeleton data asset read into arrays: bones with every parent before its children, slots in drawing order,
/// attachments and symbols by index, skins and clips. Skeletons share it and never change it; only its sprites
/// are looked up lazily, through the graphics of the world that draws it.
/// </summary>
internal sealed class Rig
{
    /// <summary>
    /// Names are matched case-sensitively; the value is the bone's index in the parallel Bone
    /// arrays.
    /// </summary>
    private readonly Dictionary<string, int> _bones = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _slots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _attachments = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _symbols = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Skin> _skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Clip> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// The names behind _attachments, each at the position that is its index, so the list and the
    /// dictionary must grow together; _symbolNames pairs with _symbols likewise.
    /// </summary>
    private readonly List<string> _attachmentNames = [];
    private readonly List<string> _symbolNames = [];
    private readonly string _where;
    /// <summary>
    /// The graphics that _sprites and _missing were filled from; both are indexed by symbol and
    /// mean nothing for another one.
    /// </summary>
    private GraphicsService? _graphics;
    private Sprite?[] _sprites = [];
    /// <summary>
    /// Marks symbols whose lookup failed, so that later draws neither try nor log them again.
    /// </summary>
    private bool[] _missing = [];

    public Rig(SkeletonData data)
    {
        Data = data;
        _where = data.Path.Length > 0 ? data.Path : data.Name;
        // Written as negated comparisons so that NaN, which fails every comparison, is refused
        // too.
        if (!(data.Scale > 0) || !(data.Mix >= 0))
        {
            throw Mistake("the scale must be above 0 and the mix 0 or more.");
        }

        if (string.IsNullOrEmpty(data.Sheet))
        {
            throw Mistake("it names no sheet to take its attachments from.");
        }

        // Must come before anything reads an entry: OrderBones and the loops below dereference
        // them without a null check.
        CheckEntries(data);
        var order = OrderBones(data);
        BoneNames = [.. order];
        BoneParents = new int[order.Count];
        BonePositions = new Vector2[order.Count];
        BoneRotations = new float[order.Count];
        BoneScales = new Vector2[order.Count];
        for (var i = 0; i < order.Count; i++)
        {
            var bone = data.Bones[order[i]];
            _bones.Add(order[i], i);
            // The lookup cannot miss, because OrderBones puts the parent earlier and it was added
            // in a previous turn of this loop.
            BoneParents[i] = bone.Parent is null ? -1 : _bones[bone.Parent];
            BonePositions[i] = bone.Position;
            BoneRotations[i] = bone.Rotation;
            BoneScales[i] = bone.Scale;
        }

        // Stable: slots of one order keep the order they are listed in.
        var slots = data.Slots.Select((entry, index) => (entry.Key, entry.Value, index))
            .OrderBy(s => s.Value.Order).ThenBy(s => s.index).ToList();
        // From here a slot's index is its drawing position: orders head 2, arm 1, leg 1 give arm,
        // leg, head, and Skeleton.Draw walks them upwards from 0.
        SlotNames = [.. slots.Select(s => s.Key)];
        SlotBones = new int[slots.Count];
        SlotAttachments = new int[slots.Count];
        SlotColors = new Color[slots.Count];
        SlotKeepsColor = new bool[slots.Count];
        for (var i = 0; i < slots.Count; i++)
        {
            var (name, slot, _) = slots[i];
            _slots.Add(name, i);
            SlotBones[i] = slot.Bone is { } named && _bones.TryGetValue(named, out var bone) ? bone : throw Mistake($"slot '{name}' hangs from '{slot.Bone}', which is no bone.");
            SlotAttachments[i] = Attachment(slot.Attachment);
            SlotColors[i] = slot.Color;
            SlotKeepsColor[i] = slot.KeepsColor;
        }

        // Needs the bone and slot indices above, and may number attachments that no slot starts
        // with.
        foreach (var (name, clip) in data.Clips)
        {
            _clips.Add(name, ReadClip(name, clip));
        }

        // Only numbers the names, so the results are dropped. Without this pass an attachment
        // named by a skin alone would have no place in the arrays that BuildSkin sizes.
        foreach (var skin in data.Skins.Values)
        {
            foreach (var attachment in skin.Attachments.Keys)
            {
                Attachment(attachment);
            }
        }

        // A skin that an earlier silhouette already pulled in comes back from _skins; each
        // outermost call starts with its own empty set for finding loops.
        foreach (var name in data.Skins.Keys)
        {
            ReadSkin(name, []);
        }

        // Data without skins still needs one to draw with: here every attachment shows the symbol
        // of its own name.
        if (data.Skins.Count == 0)
        {
            _skins.Add("basic", BuildSkin("basic", false, null, null));
        }

        var first = data.Skins.Count > 0 ? data.Skins.Keys.First() : "basic";
        DefaultSkin = _skins.TryGetValue(data.Skin ?? first, out var start) ? start : throw Mistake($"it starts in the skin '{data.Skin}', which it does not have.");
        // Taken after the last skin is built, as building skins adds symbols. Sheet "hero", symbol
        // "arm" and palette "red" give "hero#arm@red"; without a palette, "hero#arm".
        References = [.. _symbolNames.Select(symbol => data.Sheet + "#" + symbol + (data.Palette is null ? "" : "@" + data.Palette))];
        AttachmentNames = [.. _attachmentNames];
    }

    public SkeletonData Data { get; }

    public string[] BoneNames { get; }

    /// <summary>
    /// -1 for a root; otherwise an index lower than the bone's own, which lets Skeleton.Compose
    /// work out world matrices in one forward pass.
    /// </summary>
    public int[] BoneParents { get; }

    public Vector2[] BonePositions { get; }

    /// <summary>
    /// In degrees; Skeleton.Compose adds the clip's turn before converting to radians.
    /// </summary>
    public float[] BoneRotations { get; }

    public Vector2[] BoneScales { get; }

    public string[] SlotNames { get; }

    public int[] SlotBones { get; }

    /// <summary>
    /// The attachment each slot starts with, or -1 for an empty slot.
    /// </summary>
    public int[] SlotAttachments { get; }

    public Color[] SlotColors { get; }

    /// <summary>
    /// True for slots that keep their own picture and colour while a silhouette skin turns the
    /// others white.
    /// </summary>
    public bool[] SlotKeepsColor { get; }

    public string[] AttachmentNames { get; }

    /// <summary>The picture reference of each symbol: the sheet's symbol, in the palette if there is one.</summary>
    public string[] References { get; }

    public Skin DefaultSkin { get; }

    /// <summary>
    /// Gives -1 for an unknown name, which callers must test before indexing.
    /// </summary>
    public int FindBone(string name) => _bones.GetValueOrDefault(name, -1);

    public int FindSlot(string name) => _slots.GetValueOrDefault(name, -1);

    public Clip? FindClip(string name) => _clips.GetValueOrDefault(name);

    public Skin? FindSkin(string name) => _skins.GetValueOrDefault(name);

    /// <summary>
    /// The sprite of a symbol in the given graphics, or null when it cannot be drawn; that is logged once. A rig
    /// drawn by another world's graphics looks its sprites up again.
    /// </summary>
    public Sprite? SpriteOf(int symbol, GraphicsService graphics)
    {
        // Also true on the first call, when the arrays are still empty; replacing both gives
        // symbols that failed under the former graphics another try.
        if (_graphics != graphics)
        {
            _graphics = graphics;
            _sprites = new Sprite?[References.Length];
            _missing = new bool[References.Length];
        }

        var sprite = _sprites[symbol];
        if (sprite is null && !_missing[symbol])
        {
            try
            {
                sprite = _sprites[symbol] = graphics.GetSprite(References[symbol]);
            }
            catch (Exception e) when (e is ArtException or InvalidOperationException)
            {
                // Only these two kinds of exception count as a picture that cannot be drawn;
                // others pass to the caller and leave the symbol unmarked.
                _missing[symbol] = true;
                Log.Exception(e, Data);
            }
        }

        return sprite;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write throw inside
    /// conditional expressions.
    /// </summary>
    private FormatException Mistake(string what) => new($"{_where}: {what}");

    // A name with nothing after its colon (a line cut short, or "{}" left out) reads as no entry at all.
    private void CheckEntries(SkeletonData data)
    {
        Present(data.Bones, "bone");
        Present(data.Slots, "slot");
        // Clips are checked here before the loop below reaches into each one's bones and slots.
        Present(data.Clips, "clip");
        Present(data.Skins, "skin");
        foreach (var (name, clip) in data.Clips)
        {
            Present(clip.Bones, $"clip '{name}', bone");
            Present(clip.Slots, $"clip '{name}', slot");
        }

        void Present<T>(Dictionary<string, T> entries, string kind)
            where T : class
        {
            foreach (var (name, entry) in entries)
            {
                if (entry is null)
                {
                    throw Mistake($"{kind} '{name}' holds nothing; an empty one is written {{}}.");
                }
            }
        }
    }

    /// <summary>
    /// Places bones depth first, so each follows its parent whatever the listing: hand (parent arm)
    /// listed before arm still gives arm, hand.
    /// </summary>
    private List<string> OrderBones(SkeletonData data)
    {
        var order = new List<string>(data.Bones.Count);
        var state = new Dictionary<string, bool>(StringComparer.Ordinal); // false while its parents are being placed
        foreach (var name in data.Bones.Keys)
        {
            Place(name);
        }

        return order;

        void Place(string name)
        {
            if (state.TryGetValue(name, out var placed))
            {
                // Meeting a bone still marked false means the walk up its parents came back to it:
                // with a under b and b under a, placing a reaches b and then a again.
                if (!placed)
                {
                    throw Mistake($"bone '{name}' hangs, through its parents, from itself.");
                }

                return;
            }

            state[name] = false;
            if (data.Bones[name].Parent is { } parent)
            {
                if (!data.Bones.ContainsKey(parent))
                {
                    throw Mistake($"bone '{name}' hangs from '{parent}', which is no bone.");
                }

                Place(parent);
            }

            state[name] = true;
            order.Add(name);
        }
    }

    /// <summary>
    /// Gives a name its index, the next free one on first sight, so an unknown name is no mistake
    /// here. Null or empty means no attachment, -1.
    /// </summary>
    private int Attachment(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        if (!_attachments.TryGetValue(name, out var index))
        {
            index = _attachmentNames.Count;
            _attachments.Add(name, index);
            _attachmentNames.Add(name);
        }

        return index;
    }

    /// <summary>
    /// Numbered apart from attachments: several attachments showing one symbol share its index, and
    /// so its reference and cached sprite.
    /// </summary>
    private int Symbol(string name)
    {
        if (!_symbols.TryGetValue(name, out var index))
        {
            index = _symbolNames.Count;
            _symbols.Add(name, index);
            _symbolNames.Add(name);
        }

        return index;
    }

    private Skin ReadSkin(string name, HashSet<string> visiting)
    {
        if (_skins.TryGetValue(name, out var known))
        {
            return known;
        }

        if (!Data.Skins.TryGetValue(name, out var skin))
        {
            throw Mistake($"there is no skin '{name}'.");
        }

        // Finished skins were returned above, so a name already in the set is one whose own
        // silhouette chain is still being read.
        if (!visiting.Add(name))
        {
            throw Mistake($"skin '{name}' is, through others, a silhouette of itself.");
        }

        // The copied skin is built first, since BuildSkin takes its symbols as the starting point.
        var of = skin.SilhouetteOf is { } other ? ReadSkin(other, visiting) : null;
        var built = BuildSkin(name, of is not null, of, skin.Attachments);
        _skins.Add(name, built);
        return built;
    }

    // Every attachment is the symbol of its own name, unless the skin it copies or the skin itself says otherwise.
    private Skin BuildSkin(string name, bool isSilhouette, Skin? of, Dictionary<string, string?>? attachments)
    {
        var symbols = new int[_attachmentNames.Count];
        for (var i = 0; i < symbols.Length; i++)
        {
            symbols[i] = of?.SymbolOf[i] ?? Symbol(_attachmentNames[i]);
        }

        foreach (var (attachment, symbol) in attachments ?? [])
        {
            // Applied last, so the skin's own entries win over copied ones. An empty symbol
            // becomes -1, which Skeleton.Draw skips, hiding the attachment in this skin.
            symbols[_attachments[attachment]] = string.IsNullOrEmpty(symbol) ? -1 : Symbol(symbol);
        }

        return new Skin(name, isSilhouette, symbols);
    }

    private Clip ReadClip(string name, ClipData clip)
    {
        var curves = new List<Curve>();
        var attachments = new List<AttachmentCurve>();
        foreach (var (bone, keys) in clip.Bones)
        {
            var where = $"clip '{name}', bone '{bone}'";
            var index = _bones.TryGetValue(bone, out var b) ? b : throw Mistake($"{where}: there is no such bone.");
            AddCurve(curves, keys.Position, index, CurveKind.Position, where + ", position");
            AddCurve(curves, keys.Rotation, index, CurveKind.Rotation, where + ", rotation");
            AddCurve(curves, keys.Scale, index, CurveKind.Scale, where + ", scale");
            AddCurve(curves, keys.Alpha, index, CurveKind.Alpha, where + ", alpha");
        }

        foreach (var (slot, keys) in clip.Slots)
        {
            var where = $"clip '{name}', slot '{slot}'";
            var index = _slots.TryGetValue(slot, out var s) ? s : throw Mistake($"{where}: there is no such slot.");
            AddCurve(curves, keys.Color, index, CurveKind.Color, where + ", color");
            if (keys.Attachment is { Count: > 0 } list)
            {
                attachments.Add(ReadAttachments(list, index, where + ", attachment"));
            }
        }

        // Starts at 0, so a clip without keys lasts no time unless it states a length. A stated
        // length wins over the last key's time, whether shorter or longer.
        var end = 0f;
        foreach (var curve in curves)
        {
            end = MathF.Max(end, curve.End);
        }

        foreach (var curve in attachments)
        {
            end = MathF.Max(end, curve.End);
        }

        var length = clip.Length ?? end;
        return length >= 0 ? new Clip(name, length, [.. curves], [.. attachments]) : throw Mistake($"clip '{name}' lasts less than no time.");
    }

    private void AddCurve(List<Curve> curves, List<List<string?>>? keys, int target, CurveKind kind, string where)
    {
        // No keys make no curve, so a Curve has at least one key, as its End and Sample require.
        if (keys is not { Count: > 0 })
        {
            return;
        }

        // Items are what a key writes after its time, stride the floats stored for it: position
        // has 2 and 2, rotation 1 and 1, colour 1 text and 4 floats.
        var items = kind is CurveKind.Position or CurveKind.Scale ? 2 : 1;
        var stride = kind is CurveKind.Color ? 4 : items;
        var shape = kind switch
        {
            CurveKind.Position or CurveKind.Scale => "[time, x, y, ease]",
            CurveKind.Rotation => "[time, degrees, ease]",
            CurveKind.Alpha => "[time, alpha, ease]",
            _ => "[time, \"#rrggbbaa\", ease]",
        };
        var times = new float[keys.Count];
        var values = new float[keys.Count * stride];
        var eases = new KeyEase[keys.Count];
        for (var k = 0; k < keys.Count; k++)
        {
            var key = keys[k];
            var at = $"{where}, key {k + 1}";
            // With or without the ease: 3 or 4 entries for a position, 2 or 3 for a rotation.
            if (key.Count != 1 + items && key.Count != 2 + items)
            {
                throw Mistake($"{at}: a key is {shape}, with the ease left out for inOutSine.");
            }

            // Equal times are allowed and make a jump: with keys at 0, 1, 1 and 2, Curve.Sample at
            // time 1 passes both middle keys and starts from the second, so it never divides by
            // their zero gap.
            times[k] = Time(key, k > 0 ? times[k - 1] : 0, at);
            if (kind is CurveKind.Color)
            {
                if (key[1] is not { } text || !text.StartsWith('#') || !Color.TryParseHtml(text, out var color))
                {
                    throw Mistake($"{at}: '{key[1]}' is not a colour: write \"#rrggbb\" or \"#rrggbbaa\".");
                }

                values[k * 4] = color.R;
                values[(k * 4) + 1] = color.G;
                values[(k * 4) + 2] = color.B;
                values[(k * 4) + 3] = color.A;
            }
            else
            {
                for (var i = 0; i < items; i++)
                {
                    values[(k * stride) + i] = Number(key[1 + i], at);
                }
            }

            eases[k] = KeyEase.InOutSine;
            // A successful parse overwrites the default set above. The first key's ease is checked
            // too, though Curve.Sample only reads eases from the second key on.
            if (key.Count == 2 + items && !KeyEases.TryParse(key[^1], out eases[k]))
            {
                throw Mistake($"{at}: '{key[^1]}' is no ease: write inOutSine, linear, step, inQuad, outQuad, inOutQuad, inBack, outBack or outBounce.");
            }
        }

        curves.Add(new Curve(target, kind, stride, times, values, eases));
    }

    private AttachmentCurve ReadAttachments(List<List<string?>> keys, int slot, string where)
    {
        var times = new float[keys.Count];
        var attachments = new int[keys.Count];
        for (var k = 0; k < keys.Count; k++)
        {
            var at = $"{where}, key {k + 1}";
            if (keys[k].Count != 2)
            {
                throw Mistake($"{at}: a key is [time, attachment], or [time, ~] for none.");
            }

            times[k] = Time(keys[k], k > 0 ? times[k - 1] : 0, at);
            // Runs before any skin is built, so a name first met here still gets its place in
            // every skin; an empty one gives -1, which clears the slot.
            attachments[k] = Attachment(keys[k][1]);
        }

        return new AttachmentCurve(slot, times, attachments);
    }

    /// <summary>
    /// The earliest time is the previous key's, or 0 for the first, which rules out negative times.
    /// </summary>
    private float Time(List<string?> key, float earliest, string at)
    {
        var time = Number(key[0], at);
        return time >= earliest ? time : throw Mistake($"{at}: the keys must be in the order of their times, from 0 on.");
    }

    /// <summary>
    /// Reads a decimal point whatever the machine's culture, so "0.5" passes and "0,5" does not.
    /// NaN and infinity are refused, which keeps the time comparisons and the interpolation between
    /// keys meaningful.
    /// </summary>
    private float Number(string? text, string at) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw Mistake($"{at}: '{text}' is not a number.");
}
