using Keldor.Platform.Scenes;

namespace Core;

/// <summary>
/// Runs its event list each time the delay has passed in scaled time, at most once a frame; the time past the
/// delay is dropped, so the beat follows the frames rather than the clock.
/// </summary>
public sealed class EventRepeater : Component
{
    [Authored, Tooltip("[seconds] The delay between events.)")]
    private float _repeatDelay = 1;

    [Authored] private EventList _onTimeElapsed = new();
    private float _timeCount;

    /// <summary>What runs when the delay has passed.</summary>
    public EventList OnTimeElapsed => _onTimeElapsed;

    /// <summary>Counts the frame's scaled time and fires once the count reaches the delay, starting again from 0.</summary>
    protected override void OnFrame()
    {
        _timeCount += Time.Delta;
        if (_repeatDelay <= _timeCount)
        {
            _onTimeElapsed.Invoke();
            _timeCount = 0;
        }
    }
}
