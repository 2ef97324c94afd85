/*
 * Lays out a fresh object tree on each call and keeps no state of its own; timing, input handling
 * and removal belong to the caller. RewardedVideo.Open attaches its component to the returned
 * root, writes the seconds into the countdown label, drives the bar and listens to the close
 * button. Ending the video destroys that root, so everything built here must hang below it.
 * Inside, Element places a node under its parent, and Fill or Text then puts an image or a label
 * on it.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Interface;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Kits;

/// <summary>
/// Builds the rewarded video's placeholder screen in code, since the kit brings no content of its own: a dark
/// panel over everything that takes every touch, a card with a title, the placement, the countdown and a bar of
/// the time watched, and a close control in the corner, large enough for a thumb.
/// </summary>
internal static class RewardedVideoScreen
{
    /// <summary>Above every canvas the game's content makes.</summary>
    public const int SortingOrder = 30000;

    /// <summary>The name of the close control, by which a test can tap it.</summary>
    public const string CloseName = "RewardedVideoClose";

    /// <summary>
    /// Set on the root and on each element, so that the whole screen shares one layer.
    /// </summary>
    private const int _interfaceLayer = 5;

    /// <summary>
    /// No alpha is given, so it defaults to 1 and the backdrop hides the game completely.
    /// </summary>
    private static readonly Color _backdrop = new(0.05f, 0.045f, 0.08f);
    private static readonly Color _card = new(0.14f, 0.13f, 0.22f);
    private static readonly Color _accent = new(0.98f, 0.76f, 0.22f);
    private static readonly Color _track = new(0.06f, 0.055f, 0.1f);
    private static readonly Color _muted = new(0.78f, 0.76f, 0.88f);
    private static readonly Color _closeRim = new(0.62f, 0.6f, 0.76f);
    private static readonly Color _closeFace = new(0.24f, 0.22f, 0.34f);

    public static (SceneObject Root, Label Countdown, ProgressBar Progress, Button Close) Build(string placement)
    {
        var root = new SceneObject("RewardedVideo") { Layer = _interfaceLayer };
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;

        // Larger than any viewport, so that no touch reaches the game behind, even in the bars beside the layout.
        var backdrop = Element("Backdrop", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(4000, 4000));
        Fill(backdrop, _backdrop, raycastTarget: true);

        var card = Element("Card", root.Transform, Half, Half, new Vector2(0, 10), new Vector2(460, 600));
        Fill(card, _card);
        // The pivot on the top edge makes the strip hang down inside the card; a centred pivot
        // would leave 5 of its 10 units sticking out above.
        var accent = Element("Accent", card.Transform, new Vector2(0, 1), Vector2.One, Vector2.Zero, new Vector2(0, 10), pivot: new Vector2(0.5f, 1));
        Fill(accent, _accent);

        Text("Title", card.Transform, "Rewarded video", 44, Top, new Vector2(0, -70), new Vector2(420, 60));
        Text("Placement", card.Transform, placement, 22, Top, new Vector2(0, -120), new Vector2(420, 34)).Color = _muted;
        // Starts empty, because RewardedVideo.Show writes the first number before Open returns.
        var countdown = Text("Countdown", card.Transform, "", 170, Half, new Vector2(0, 20), new Vector2(360, 210));
        Text("Unit", card.Transform, "seconds", 24, Half, new Vector2(0, -95), new Vector2(300, 34)).Color = _muted;

        var track = Element("Progress", card.Transform, Half, Half, new Vector2(0, -160), new Vector2(360, 24));
        Fill(track, _track);
        // Stretched over the track and 8 units smaller each way, so a 4-unit border stays visible:
        // 352 by 16 inside 360 by 24.
        var fill = Element("ProgressFill", track.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8, -8));
        var progress = track.AddComponent<ProgressBar>();
        progress.Fill = Fill(fill, _accent);
        progress.SetValueImmediately(0);

        var hint = Text("Hint", card.Transform, "Watch to the end for the reward.\nClosing it now gives none.", 20, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(420, 70));
        hint.Wrap = true;
        hint.Color = _muted;

        // Anchor and pivot are both the top right corner, so the control spans 28 to 104 units in
        // from the top and right edges.
        var close = Element(CloseName, root.Transform, Vector2.One, Vector2.One, new Vector2(-28, -28), new Vector2(76, 76), pivot: Vector2.One);
        // The rim shares its object with the button and is the part that takes the touch; the face
        // and glyph let it through.
        Fill(close, _closeRim, raycastTarget: true);
        var face = Element("Face", close.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8, -8));
        var faceImage = Fill(face, _closeFace);
        Text("Glyph", close.Transform, "×", 52, Half, new Vector2(0, 3), new Vector2(76, 76));
        var button = close.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        return (root, countdown, progress, button);
    }

    private static Vector2 Half => new(0.5f, 0.5f);

    private static Vector2 Top => new(0.5f, 1);

    /// <summary>
    /// Position and size are relative to the parent's anchors. With equal anchors the size is the
    /// element's own; with anchors from zero to one it is added to the parent's size.
    /// </summary>
    private static SceneObject Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var target = new SceneObject(name) { Layer = _interfaceLayer };
        var rect = target.AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot ?? Half;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return target;
    }

    /// <summary>
    /// Touches are ignored unless asked for, and only the backdrop and the close rim ask. The image
    /// is returned for the bar and the button to hold.
    /// </summary>
    private static Image Fill(SceneObject target, Color color, bool raycastTarget = false)
    {
        var image = target.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>
    /// The one anchor serves as both minimum and maximum, so the box keeps its given size, centred
    /// on the position.
    /// </summary>
    private static Label Text(string name, Transform parent, string text, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = Element(name, parent, anchor, anchor, position, box).AddComponent<Label>();
        label.Text = text;
        label.Size = size;
        label.Style = TextStyle.Light;
        label.RaycastTarget = false;
        return label;
    }
}
