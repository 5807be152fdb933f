using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.UI;

/// <summary>
/// A chooser showing its current option; a click opens the option list under it (above it when there is no
/// room below), a click on an option picks it and closes the list, a click anywhere else just closes it.
/// </summary>
public class Dropdown : Selectable
{
    private int value;

    public List<string> Options { get; set; } = new();

    /// <summary>Index of the chosen option. Setting a different one calls <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>Called with the new index whenever the value changes.</summary>
    public Action<int>? OnValueChanged { get; set; }

    public Rgba TextColor { get; set; } = Rgba.Black;

    /// <summary>Caption and option text height in reference pixels.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Background of the open list and of its highlighted row.</summary>
    public Rgba ListColor { get; set; } = Rgba.White;
    public Rgba ListHighlightColor { get; set; } = new(0.8f, 0.85f, 1f);

    /// <summary>The text of the chosen option (empty when there is none).</summary>
    public string Caption => value >= 0 && value < Options.Count ? Options[value] : "";

    public bool IsOpen => OwnerAttached && ReferenceEquals(World.Ui.OpenDropdown, this);

    /// <summary>The option row under the mouse while the list is open, else -1.</summary>
    public int HighlightedOption { get; internal set; } = -1;

    public void SetValueWithoutNotify(int index) => SetValue(index, notify: false);

    public void Open()
    {
        if (OwnerAttached && CanBeWorked) World.Ui.OpenDropdown = this;
    }

    public void Close()
    {
        if (IsOpen) World.Ui.OpenDropdown = null;
    }

    /// <summary>The open list's area on the window: one row per option, each as high as the dropdown.</summary>
    public UiRect ListRect
    {
        get
        {
            var rect = ScreenRect;
            float height = rect.Height * Options.Count;
            float screenHeight = OwnerAttached ? World.ScreenSize.Y : float.PositiveInfinity;
            float y = rect.Bottom + height > screenHeight && rect.Top - height >= 0f ? rect.Top - height : rect.Bottom;
            return new UiRect(rect.X, y, rect.Width, height);
        }
    }

    public UiRect OptionRect(int index)
    {
        var list = ListRect;
        float row = ScreenRect.Height;
        return new UiRect(list.X, list.Y + row * index, list.Width, row);
    }

    /// <summary>The option row at a window position, or -1.</summary>
    public int OptionAt(System.Numerics.Vector2 position)
    {
        var list = ListRect;
        if (Options.Count == 0 || !list.Contains(position)) return -1;
        int index = (int)((position.Y - list.Y) / (list.Height / Options.Count));
        return Math.Clamp(index, 0, Options.Count - 1);
    }

    internal override void Clicked()
    {
        if (IsOpen) Close();
        else Open();
    }

    /// <summary>An option row was clicked in the open list.</summary>
    internal void Choose(int index)
    {
        Close();
        if (index >= 0 && index < Options.Count) Value = index;
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Close();
        HighlightedOption = -1;
    }

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        HighlightedOption = -1;
    }

    private void SetValue(int index, bool notify)
    {
        int clamped = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        if (clamped == value) return;
        value = clamped;
        if (notify) OnValueChanged?.Invoke(value);
    }
}
