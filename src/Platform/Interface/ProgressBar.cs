using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>
/// A bar that shows a value from 0 to 1 by filling an image, with an optional second fill behind it that lags:
/// after a loss it holds the old value for a moment and then drains down to the new one, so that the loss shows,
/// as health bars often do. The value may jump or move there. Whatever it is handed, it shows something sound:
/// not a number as empty, +∞ as full, and anything else clamped to 0..1. It runs in scaled time.
/// </summary>
public sealed class ProgressBar : Component
{
    [Authored] private Image? _fill;
    [Authored] private Image? _lagFill;
    [Authored] private float _value = 1;
    [Authored] private bool _animated;
    [Authored] private float _fillSpeed = 2;
    [Authored] private float _lagDelay = 0.4f;
    [Authored] private float _lagSpeed = 0.8f;
    private float _fillAmount = 1;
    private float _lagAmount = 1;
    private float _lagWait;

    /// <summary>The image that shows the value; it is made a filled image.</summary>
    public Image? Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            MakeFilled(value);
            Apply();
        }
    }

    /// <summary>The image behind the fill that follows it down after a delay; null for none.</summary>
    public Image? LagFill
    {
        get => _lagFill;
        set
        {
            _lagFill = value;
            MakeFilled(value);
            Apply();
        }
    }

    /// <summary>Whether <see cref="SetValue"/> moves the fill to a new value rather than jumping there.</summary>
    public bool Animated
    {
        get => _animated;
        set => _animated = value;
    }

    /// <summary>How fast an animated fill moves, in bar lengths per second.</summary>
    public float FillSpeed
    {
        get => _fillSpeed;
        set => _fillSpeed = value;
    }

    /// <summary>How long, in seconds, the lag fill holds after a loss before it drains.</summary>
    public float LagDelay
    {
        get => _lagDelay;
        set => _lagDelay = value;
    }

    /// <summary>How fast the lag fill drains, in bar lengths per second.</summary>
    public float LagSpeed
    {
        get => _lagSpeed;
        set => _lagSpeed = value;
    }

    /// <summary>The value the bar shows or is moving to, 0..1.</summary>
    public float Value => _value;

    /// <summary>How much of the fill shows now, 0..1.</summary>
    public float FillAmount => _fillAmount;

    /// <summary>How much of the lag fill shows now, 0..1; never less than the fill.</summary>
    public float LagAmount => _lagAmount;

    /// <summary>Whether a fill is still moving towards the value.</summary>
    public bool IsMoving => _fillAmount != _value || _lagAmount != _value;

    /// <summary>A value as the bar shows it: not a number is 0, and the rest, infinities too, is clamped to 0..1.</summary>
    public static float Sanitise(float value) => float.IsNaN(value) ? 0 : Maths.Maths.Clamp01(value);

    /// <summary>
    /// Shows a value from 0 to 1 (others are taken as <see cref="Sanitise"/> says): the fill jumps there, or moves
    /// there when <see cref="Animated"/>; the lag fill rises with a gain at once and follows a loss after its delay.
    /// </summary>
    public void SetValue(float value)
    {
        value = Sanitise(value);
        if (value < _value || value < _lagAmount)
        {
            // Each new loss holds the lag fill again, so that a run of hits shows as one.
            _lagWait = MathF.Max(_lagDelay, 0);
        }

        _value = value;
        if (!_animated)
        {
            _fillAmount = value;
        }

        if (value > _lagAmount || _lagFill is null)
        {
            _lagAmount = value;
        }

        _lagAmount = MathF.Max(_lagAmount, _fillAmount);
        Apply();
    }

    /// <summary>Shows a value at once in both fills, with no animation and no lag.</summary>
    public void SetValueImmediately(float value)
    {
        _value = _fillAmount = _lagAmount = Sanitise(value);
        _lagWait = 0;
        Apply();
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        MakeFilled(_fill);
        MakeFilled(_lagFill);
        SetValueImmediately(_value);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!IsMoving)
        {
            return;
        }

        var delta = Time.Delta;
        _fillAmount = MoveTowards(_fillAmount, _value, _fillSpeed, delta);
        if (_lagWait > 0)
        {
            _lagWait -= delta;
        }
        else
        {
            _lagAmount = MoveTowards(_lagAmount, _value, _lagSpeed, delta);
        }

        _lagAmount = MathF.Max(_lagAmount, _fillAmount);
        Apply();
    }

    // A speed of 0 or less, or one that is not a number, jumps: a bar that never arrives would be worse.
    private static float MoveTowards(float from, float to, float speed, float delta) =>
        !(speed > 0) || MathF.Abs(to - from) <= speed * delta ? to : from + (MathF.Sign(to - from) * speed * delta);

    private static void MakeFilled(Image? image)
    {
        if (image is not null)
        {
            image.Type = ImageType.Filled;
        }
    }

    private void Apply()
    {
        if (_fill is not null)
        {
            _fill.FillAmount = _fillAmount;
        }

        if (_lagFill is not null)
        {
            _lagFill.FillAmount = _lagAmount;
        }
    }
}
