/*
 * Checks a slider's value: set from the pointer, set from code and reported to its listener.
 * Pointer tests use a slider 1000 pixels wide from x = 100, so the value follows from (x - 100) /
 * 1000 of the range. The range and whole-number rules need no scene and use a bare Slider.
 */
using System.Numerics;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

public class SliderTests
{
    [Fact]
    public void PressingAndDraggingSetsTheValueUnderThePointer()
    {
        using var ui = new UiFixture();
        var slider = ui.Add("Volume", new Slider { MinValue = 0, MaxValue = 10 }, 100, 100, 1000, 40);
        var changes = new List<float>();
        slider.OnValueChanged = changes.Add;

        // (350 - 100) / 1000 = 0.25 of 0 to 10, which is 2.5. The press alone already sets it,
        // without a drag.
        ui.MouseDown(new Vector2(350, 120));
        ui.MouseMove(new Vector2(2000, 120)); // past the end: held at the maximum
        ui.MouseUp(new Vector2(2000, 120));

        // The release at the same place reports nothing more.
        Assert.Equal(new[] { 2.5f, 10f }, changes);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    /// <summary>
    /// Values outside 0 to 10 go to the nearer end, NaN goes to the minimum, and whole numbers
    /// round to the nearest: 3.4 to 3 and 3.6 to 4.
    /// </summary>
    [Theory]
    [InlineData(false, 3.4f, 3.4f)]
    [InlineData(true, 3.4f, 3f)]
    [InlineData(true, 3.6f, 4f)]
    [InlineData(false, -5f, 0f)]
    [InlineData(false, 50f, 10f)]
    [InlineData(false, float.NaN, 0f)]
    public void ValueIsKeptInRangeAndWholeWhenAsked(bool whole, float set, float expected)
    {
        var slider = new Slider { MaxValue = 10, WholeNumbers = whole };
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void SettingTheSameValueOrWithoutNotifyDoesNotReport()
    {
        var slider = new Slider();
        int calls = 0;
        slider.OnValueChanged = _ => calls++;
        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.SetValueWithoutNotify(0.7f);
        // Only the first assignment reports: the second changes nothing and the third is silent,
        // though it still stores its value.
        Assert.Equal(1, calls);
        Assert.Equal(0.7f, slider.Value);
    }

    [Fact]
    public void NonInteractableSliderOnlyShowsItsValue()
    {
        using var ui = new UiFixture();
        var bar = ui.Add("FillBar", new Slider { Interactable = false }, 100, 100, 1000, 40);
        // Code may still set the value, which makes such a slider usable as a progress bar. The
        // click at 900 would otherwise give 0.8.
        bar.Value = 0.3f;

        ui.Click(new Vector2(900, 120));

        Assert.Equal(0.3f, bar.Value);
    }
}
