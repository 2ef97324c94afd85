using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>Makes its button click audibly through the sound manager.</summary>
public sealed class ButtonClickSound : Component
{
    [Authored] private Button? _button;

    // The button on the same object when none is authored, taken once and kept.
    private Button? Button => _button ??= GetComponent<Button>();

    /// <inheritdoc/>
    protected override void OnEnable() => Button?.OnClick.AddListener(PlaySound);

    /// <inheritdoc/>
    protected override void OnDisable() => Button?.OnClick.RemoveListener(PlaySound);

    // A scene run on its own has no sound manager; asking for its instance then would only log a warning.
    private void PlaySound()
    {
        if (SoundManager.HasInstance)
        {
            SoundManager.Instance!.PlayButtonClick();
        }
    }
}
