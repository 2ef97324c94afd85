namespace Keldor.Platform.Tweening;

/// <summary>A tween of one value, read through a getter when it begins and written through a setter every step.</summary>
public sealed class Tween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;

    internal Tween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate, object? target)
        : base(register: true)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _interpolate = interpolate;
        EndValue = end;
        Duration = float.IsFinite(duration) && duration > 0 ? duration : 0;
        Target = target;
    }

    /// <summary>The value it read when it began; the default value before then.</summary>
    public T StartValue { get; private set; }

    /// <summary>The value it ends on.</summary>
    public T EndValue { get; }

    private protected override void Begin() => StartValue = _getter();

    // The ends are written as they are, not interpolated, so that the value lands on them exactly.
    private protected override void Render(float progress, double played) =>
        _setter(progress == 1 ? EndValue : progress == 0 ? StartValue : _interpolate(StartValue, EndValue, progress));
}
