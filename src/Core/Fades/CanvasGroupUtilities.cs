using System.Diagnostics.CodeAnalysis;
using Keldor.Platform.Interface;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;
using Keldor.Platform.Tweening;

/// <summary>
/// Shows and hides the canvas group beside it, at once or as a fade of its alpha, with an optional callback when the
/// fade ends. A new show or hide ends a fade still running on the group, so that a late fade cannot undo it.
/// </summary>
[Requires(typeof(CanvasGroup))]
[SuppressMessage("Design", "CA1050", Justification = "Kept outside any namespace so that it is at hand everywhere without an import.")]
public sealed class CanvasGroupUtilities : Component
{
    private CanvasGroup? _canvasGroup;
    private Tween? _fade;

    /// <summary>The canvas group of the same object, fetched again whenever the cached one is gone.</summary>
    public CanvasGroup CanvasGroup
    {
        get
        {
            if (_canvasGroup is not { IsAlive: true })
            {
                _canvasGroup = GetComponent<CanvasGroup>()!;
            }

            return _canvasGroup;
        }
    }

    /// <summary>Whether the alpha is not exactly 0.</summary>
    public bool IsVisible => CanvasGroup.Alpha != 0;

    /// <summary>Whether the group's controls take input.</summary>
    public bool IsInteractable => CanvasGroup.Interactable;

    /// <summary>Whether the group catches pointer hits.</summary>
    public bool IsBlockingRaycasts => CanvasGroup.BlocksRaycasts;

    /// <summary>At once: alpha 1 and the two flags as given.</summary>
    public void ShowGroup(bool isInteractable = true, bool isBlockingRaycasts = true)
    {
        EndFade();
        var group = CanvasGroup;
        group.Alpha = 1;
        group.Interactable = isInteractable;
        group.BlocksRaycasts = isBlockingRaycasts;
    }

    /// <summary>Both flags on at once, then a fade of the alpha to 1 over the given seconds.</summary>
    public void ShowGroup(float duration) => ShowGroup(duration, null);

    /// <summary>Both flags on at once, then a fade of the alpha to 1; the callback runs when it completes.</summary>
    public void ShowGroup(float duration, Action? onComplete)
    {
        EndFade();
        var group = CanvasGroup;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        Fade(1, duration, onComplete);
    }

    /// <summary>At once: alpha 0 and both flags off.</summary>
    public void HideGroup()
    {
        EndFade();
        SetHidden();
    }

    /// <summary>A fade of the alpha to 0; the flags stay as they are until it ends, then go off.</summary>
    public void HideGroup(float duration) => HideGroup(duration, null);

    /// <summary>A fade of the alpha to 0; at its end the group is hidden at once, then the callback runs.</summary>
    public void HideGroup(float duration, Action? onComplete)
    {
        EndFade();
        Fade(0, duration, () =>
        {
            SetHidden();
            onComplete?.Invoke();
        });
    }

    /// <summary>Shows the group with the flags as given, or hides it at once.</summary>
    public void SetGroupVisibility(bool isVisible, bool isInteractable = true, bool isBlockingRaycasts = true)
    {
        if (isVisible)
        {
            ShowGroup(isInteractable, isBlockingRaycasts);
        }
        else
        {
            HideGroup();
        }
    }

    /// <summary>
    /// Rounds the alpha to a whole number (halves to even, so 0.5 gives 0); shows the group when that is 0, else hides it.
    /// </summary>
    public void ToggleGroupVisibility(bool isInteractable = true, bool isBlockingRaycasts = true)
    {
        var group = CanvasGroup;
        group.Alpha = Maths.RoundEven(group.Alpha);
        if (MathF.Abs(group.Alpha) < 1e-6f)
        {
            ShowGroup(isInteractable, isBlockingRaycasts);
        }
        else
        {
            HideGroup();
        }
    }

    private void Fade(float alpha, float duration, Action? onComplete)
    {
        var group = CanvasGroup;
        _fade = Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration, group).OnComplete(onComplete);
    }

    private void EndFade()
    {
        _fade?.Kill();
        _fade = null;
    }

    private void SetHidden()
    {
        var group = CanvasGroup;
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }
}
