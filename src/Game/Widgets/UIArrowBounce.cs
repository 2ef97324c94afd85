using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

/// <summary>An arrow that bobs up and down in game time, so that it stands still while play is paused.</summary>
[SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "The scenes name it without a namespace.")]
public sealed class UIArrowBounce : Component
{
    private const float _closeEnough = 0.1f;

    [Authored] private RectTransform _rectTransform = null!;
    [Authored] private float _bounceHeight = 10;
    [Authored] private float _bounceSpeed = 1;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        // Fixed here whatever the scene says, so that every arrow of the game bobs alike.
        _bounceHeight = 75;
        _bounceSpeed = 100;
        StartRoutine(Bounce());
    }

    // One loop rather than a routine for each way, so that a bobbing arrow allocates nothing frame after frame.
    private IEnumerator Bounce()
    {
        var start = _rectTransform.AnchoredPosition;
        var target = start + new Vector2(0, _bounceHeight);
        var goal = target;
        while (true)
        {
            if (Vector2.Distance(_rectTransform.AnchoredPosition, goal) > _closeEnough)
            {
                _rectTransform.AnchoredPosition = MoveTowards(_rectTransform.AnchoredPosition, goal, _bounceSpeed * Time.Delta);
                yield return null;
            }
            else
            {
                goal = goal == target ? start : target;
            }
        }
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var way = to - from;
        var length = way.Length();
        return length <= step || length == 0 ? to : from + (way / length * step);
    }
}
