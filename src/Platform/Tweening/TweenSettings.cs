namespace Keldor.Platform.Tweening;

/// <summary>The fluent settings of a tween; each returns the tween itself, as its own type.</summary>
public static class TweenSettings
{
    extension<T>(T tween) where T : Tween
    {
        /// <summary>Sets the shape of its progress.</summary>
        public T SetEase(Ease ease)
        {
            tween.Ease = ease;
            return tween;
        }

        /// <summary>Sets the seconds it waits before it begins; it reads its start value only then.</summary>
        public T SetDelay(float seconds)
        {
            tween.Delay = float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
            return tween;
        }

        /// <summary>Sets how many times it plays (-1 or any negative: without end; 0 counts as 1) and how loops begin.</summary>
        public T SetLoops(int loops, LoopMode mode = LoopMode.Restart)
        {
            tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            tween.LoopMode = mode;
            return tween;
        }

        /// <summary>Makes it follow real time, unaffected by the time scale, or scaled time again.</summary>
        public T SetUnscaled(bool unscaled = true)
        {
            tween.IsUnscaled = unscaled;
            return tween;
        }

        /// <summary>Sets the component or scene object whose destruction ends it silently.</summary>
        public T SetTarget(object? target)
        {
            tween.Target = target;
            return tween;
        }

        /// <summary>Sets what runs once it has reached its end and written its end value; replaces any earlier one.</summary>
        public T OnComplete(Action? callback)
        {
            tween.CompleteAction = callback;
            return tween;
        }
    }
}
