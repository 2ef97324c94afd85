using Keldor.Platform.Scenes;

namespace Tutorial;

/// <summary>The last step of every tutorial phase: the stage button comes back with a hint to press it.</summary>
public sealed class ThirdTutorialMeleePlay : Component
{
    private const float _showDuration = 0.5f;

    [Authored] private CanvasGroupUtilities _canvasGroupUtilities = null!;
    [Authored] private SceneObject _stageBtn = null!;

    /// <summary>Shows the stage button and fades the final hint in.</summary>
    public void Activate()
    {
        _stageBtn.SetActive(true);
        _canvasGroupUtilities.ShowGroup(_showDuration);
    }

    /// <inheritdoc/>
    protected override void OnCreate() => _canvasGroupUtilities.HideGroup();
}
