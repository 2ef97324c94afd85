using System.Collections;
using Core.Event;
using Keldor.Platform.Physics;
using Keldor.Platform.Routines;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// The wall in front of the castle: it hides its bar and body when it falls, so that enemies pass, and shows them
/// again once a rebuild's "build" clip has had its time.
/// </summary>
public class Wall : Component
{
    [Authored] private BoxCollider2D _boxCollider2D = null!;
    [Authored] private SceneObject _hpBar = null!;
    [Authored] private ConstructionAnimationManager _constructionAnimationManager = null!;

    private float _buildDuration;
    private Routine? _show;

    /// <summary>The wall's body; its box gives the wall's bottom.</summary>
    public BoxCollider2D BoxCollider2D => _boxCollider2D;

    /// <summary>The wall's health bar object.</summary>
    public SceneObject HpBar => _hpBar;

    /// <summary>The wall's skeleton.</summary>
    public ConstructionAnimationManager ConstructionAnimationManager => _constructionAnimationManager;

    /// <summary>The damageable structure beside the wall.</summary>
    public Tower? Tower => GetComponent<Tower>();

    /// <summary>Whether the wall has fallen and not been rebuilt, so that it may be bought again.</summary>
    public bool IsDestroyed => Tower?.IsDestroyed ?? false;

    /// <summary>Rebuilds a fallen wall at full health; a standing wall is left as it is.</summary>
    public void Rebuild() => Tower?.Spawn();

    /// <summary>Hides the bar and the body at once, then announces the fall; the tower's destroyed list calls it.</summary>
    public void OnTowerDestroyed()
    {
        // A rebuild still waiting to show must not bring the body of a fallen wall back.
        StopRoutine(_show);
        _hpBar.SetActive(false);
        _boxCollider2D.Enabled = false;
        EventManager.Instance?.TriggerEvent(new GameEvents.WallDestroyed(this));
    }

    /// <summary>Announces the rebuild, then shows the bar and body once the build clip has played; the rebuilt list calls it.</summary>
    public void OnTowerSpawn()
    {
        EventManager.Instance?.TriggerEvent(new GameEvents.WallPlaced(this));
        Show();
    }

    /// <summary>The height below which the wall stands between an attacker and what lies beyond it.</summary>
    public float GetWallBottomPosition() => Transform.Position.Y - _boxCollider2D.Bounds.Extents.Y + 0.1f;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        // The duration is stored after the first show starts, so that first wait is none.
        Show();
        _buildDuration = _constructionAnimationManager.GetBuildDuration();
    }

    private void Show()
    {
        StopRoutine(_show);
        _show = StartRoutine(ShowAfterBuild(_buildDuration));
    }

    private IEnumerator ShowAfterBuild(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _hpBar.SetActive(true);
        _boxCollider2D.Enabled = true;
    }
}
