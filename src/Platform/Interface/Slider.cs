using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle that stretches from one end and a handle
/// rectangle that stands at the value; pressing or dragging it sets the value from the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    [Authored] private RectTransform? _fillRect;
    [Authored] private RectTransform? _handleRect;
    [Authored] private SliderDirection _direction;
    [Authored] private float _minValue;
    [Authored] private float _maxValue = 1;
    [Authored] private bool _wholeNumbers;
    [Authored] private float _value;
    [Authored] private readonly EventList<float> _onValueChanged = new();

    /// <summary>Makes a slider that does not shrink while pressed, so that the value stays under the finger.</summary>
    public Slider() => PressedScale = 1;

    /// <summary>The rectangle that stretches from the start to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle that stands at the value.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The smallest value.</summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The largest value.</summary>
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Whether the value is always a whole number.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, kept between the minimum and the maximum; a change runs <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        get => Maths.Maths.InverseLerp(_minValue, _maxValue, Value);
        set => Value = Maths.Maths.Lerp(_minValue, _maxValue, value);
    }

    /// <summary>What a change of the value runs, with the new value.</summary>
    public EventList<float> OnValueChanged => _onValueChanged;

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            Follow(eventData.Position);
        }
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Follow(eventData.Position);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        Set(_value, notify: false);
        UpdateVisuals();
    }

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float value, bool notify)
    {
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        value = Maths.Maths.Clamp(value, low, high);
        if (_wholeNumbers)
        {
            value = MathF.Round(value);
        }

        if (value == _value)
        {
            UpdateVisuals();
            return;
        }

        _value = value;
        UpdateVisuals();
        if (notify)
        {
            _onValueChanged.Invoke(value);
        }
    }

    // The value follows the pointer along the area that the handle (or else the fill) moves in.
    private void Follow(Vector2 viewportPoint)
    {
        var area = (_handleRect?.Parent ?? _fillRect?.Parent) as RectTransform;
        if (area is null || !area.TryViewportToLocalPoint(viewportPoint, out var local))
        {
            return;
        }

        var rect = area.Rect;
        var length = rect.Size[Axis];
        if (length <= 0)
        {
            return;
        }

        var t = Maths.Maths.Clamp01((local[Axis] - rect.Min[Axis]) / length);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = Axis;
        if (_fillRect is not null)
        {
            var min = _fillRect.AnchorMin;
            var max = _fillRect.AnchorMax;
            min[axis] = Reversed ? 1 - t : 0;
            max[axis] = Reversed ? 1 : t;
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }

        if (_handleRect is not null)
        {
            var min = _handleRect.AnchorMin;
            var max = _handleRect.AnchorMax;
            min[axis] = max[axis] = Reversed ? 1 - t : t;
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }
}
