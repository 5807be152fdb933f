namespace SevenLocks.Engine.UI;

/// <summary>A picture (or a plain rectangle of <see cref="Widget.Color"/>), optionally only partly filled.</summary>
public class Image : Widget
{
    private float fillAmount = 1f;

    public Image() : base(takesPointer: true) { }

    /// <summary>Null draws a plain rectangle of the colour.</summary>
    public Picture? Picture { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Horizontal fills grow from the left unless Right; vertical ones from the bottom unless Top.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise on screen unless this is false.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown part, kept within 0 to 1, so a bar stepped up or down lands exactly on its end.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fits the picture inside the rectangle at its own aspect ratio instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Where the picture is drawn inside <paramref name="rect"/>, honouring <see cref="PreserveAspect"/>.</summary>
    public UiRect PictureRect(UiRect rect)
    {
        if (!PreserveAspect || Picture == null || rect.Width <= 0f || rect.Height <= 0f) return rect;
        float aspect = Picture.AspectRatio;
        if (rect.Width / rect.Height > aspect)
        {
            float width = rect.Height * aspect;
            return new UiRect(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }
        float height = rect.Width / aspect;
        return new UiRect(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }

    /// <summary>
    /// The shown part of <paramref name="rect"/> for horizontal and vertical fills; the painter draws the picture's
    /// matching part in it. Other fill methods show the whole rectangle.
    /// </summary>
    public UiRect FilledRect(UiRect rect)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            float width = rect.Width * fillAmount;
            float x = FillOrigin == FillOrigin.Right ? rect.Right - width : rect.X;
            return new UiRect(x, rect.Y, width, rect.Height);
        }
        if (FillMethod == FillMethod.Vertical)
        {
            float height = rect.Height * fillAmount;
            float y = FillOrigin == FillOrigin.Top ? rect.Y : rect.Bottom - height;
            return new UiRect(rect.X, y, rect.Width, height);
        }
        return rect;
    }

    /// <summary>
    /// The slice a radial fill shows, in degrees clockwise on screen from straight up: it starts at the origin's
    /// edge (top 0, right 90, bottom 180, left 270) and the sweep is negative when it runs anticlockwise.
    /// </summary>
    public void RadialSlice(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = FillOrigin switch
        {
            FillOrigin.Top => 0f,
            FillOrigin.Right => 90f,
            FillOrigin.Bottom => 180f,
            _ => 270f,
        };
        sweepDegrees = 360f * fillAmount * (FillClockwise ? 1f : -1f);
    }
}
