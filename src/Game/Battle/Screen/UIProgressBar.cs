using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>Runs through the level's total wave time in scaled time from the start of the battle.</summary>
public class UIProgressBar : Component
{
    [Authored] private Slider _slider = null!;
    private bool _isGameStarted;
    private float _currentWaveTime;

    /// <summary>The bar.</summary>
    public Slider Slider => _slider;

    /// <summary>Starts the bar at 0, running up to the sum of the waves' durations.</summary>
    public void Initialize(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        var total = 0f;
        foreach (var wave in levelData.Waves)
        {
            total += wave.WaveDuration;
        }

        _slider.MinValue = 0;
        _slider.MaxValue = total;
        _currentWaveTime = 0;
        _slider.Value = 0;
        _isGameStarted = true;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!_isGameStarted)
        {
            return;
        }

        _currentWaveTime += Time.Delta;
        _slider.Value = _currentWaveTime;
    }
}
