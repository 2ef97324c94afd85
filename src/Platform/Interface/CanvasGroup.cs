using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>
/// Shows, hides and switches off a whole part of an interface: its alpha multiplies everything below it, and its
/// flags say whether the controls below take input and whether the graphics below catch touches at all.
/// </summary>
public sealed class CanvasGroup : Component
{
    [Authored] private float _alpha = 1;
    [Authored] private bool _interactable = true;
    [Authored] private bool _blocksRaycasts = true;
    [Authored] private bool _ignoreParentGroups;

    /// <summary>0 invisible to 1 opaque; multiplies the alpha of everything below, limited to 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Maths.Maths.Clamp01(value);
    }

    /// <summary>Whether the controls below take input.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>Whether the graphics below catch touches; when not, a touch goes through to what lies behind.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => _blocksRaycasts = value;
    }

    /// <summary>Whether groups above this one are ignored, so that it alone decides for what is below it.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => _ignoreParentGroups = value;
    }

    /// <summary>Whether the controls at an object take input, as the enabled groups at and above it say.</summary>
    public static bool AllowsInteraction(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (Transform? t = target.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    if (!group._interactable)
                    {
                        return false;
                    }

                    if (group._ignoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }
}
