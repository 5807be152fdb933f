using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.UI;

/// <summary>
/// A horizontal value bar from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right); pressing or
/// dragging on it sets the value under the pointer. With <see cref="Selectable.Interactable"/> off it only shows
/// the value (a loading bar).
/// </summary>
public class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public float MinValue { get => minValue; set { minValue = value; SetValue(this.value, notify: true); } }
    public float MaxValue { get => maxValue; set { maxValue = value; SetValue(this.value, notify: true); } }

    /// <summary>Kept between the limits (and whole when <see cref="WholeNumbers"/>); a change calls <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; SetValue(this.value, notify: true); } }

    public Action<float>? OnValueChanged { get; set; }

    /// <summary>Colour of the filled part, left of the value.</summary>
    public Rgba FillColor { get; set; } = new(0.85f, 0.85f, 0.85f);

    /// <summary>Colour of the handle; fully transparent hides it.</summary>
    public Rgba HandleColor { get; set; } = Rgba.White;

    /// <summary>The value as a part of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get
        {
            float range = maxValue - minValue;
            return range == 0f ? 0f : Math.Clamp((value - minValue) / range, 0f, 1f);
        }
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    internal override void PointerPressed(in PointerEvent e) => FollowPointer(e);

    internal override void PointerDragged(in PointerEvent e) => FollowPointer(e);

    private void FollowPointer(in PointerEvent e)
    {
        var rect = ScreenRect;
        if (rect.Width <= 0f) return;
        NormalizedValue = (e.Position.X - rect.X) / rect.Width;
    }

    private void SetValue(float newValue, bool notify)
    {
        float low = MathF.Min(minValue, maxValue);
        float high = MathF.Max(minValue, maxValue);
        float clamped = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (wholeNumbers)
        {
            float lowWhole = MathF.Ceiling(low), highWhole = MathF.Floor(high);
            if (lowWhole <= highWhole) clamped = Math.Clamp(MathF.Round(clamped), lowWhole, highWhole);
        }
        if (clamped == value) return;
        value = clamped;
        if (notify) OnValueChanged?.Invoke(value);
    }
}
