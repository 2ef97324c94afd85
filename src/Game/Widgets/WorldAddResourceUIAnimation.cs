using System.Globalization;
using Keldor.Platform.Graphics;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;
using Keldor.Platform.Tweening;

namespace Keldor;

/// <summary>A floating "+N" label in the world that rises, fades and removes itself.</summary>
public sealed class WorldAddResourceUIAnimation : Component
{
    [Authored] private Label _text = null!;
    [Authored] private Image _image = null!;
    [Authored] private CanvasGroup _canvasGroup = null!;

    private Label Text => _text;

    private Image Image => _image;

    private CanvasGroup CanvasGroup => _canvasGroup;

    /// <summary>
    /// Shows the picture and "+count" (in the current culture), then over the duration rises by the offset and fades
    /// out; the label's object is destroyed when the fade ends.
    /// </summary>
    public void Initialize(Sprite? sprite, float countText, float duration, float offSet)
    {
        CanvasGroup.Alpha = 1;
        CanvasGroup.Interactable = false;
        CanvasGroup.BlocksRaycasts = false;
        Image.Sprite = sprite;
        Text.Text = string.Format(CultureInfo.CurrentCulture, "+{0}", countText);

        Transform.MoveYTo(Transform.Position.Y + offSet, duration);
        var text = Text;
        Tween.To(() => text.Color.A, a => text.Color = text.Color.WithAlpha(a), 0, duration, text);
        var group = CanvasGroup;
        Tween.To(() => group.Alpha, a => group.Alpha = a, 0, duration, group)
            .OnComplete(() => SceneObject.Destroy(SceneObject));
    }
}
