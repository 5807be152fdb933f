using System.Numerics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.UI;

/// <summary>
/// The root of a UI tree. Its widgets are laid out in reference pixels and scaled to the window by the smaller
/// of the two ratios, so the whole reference area always fits; the canvas itself covers the whole window, so
/// widgets anchored to an edge follow that edge on wider or taller windows.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceSize = new(1920f, 1080f);

    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    /// <summary>Canvases draw in ascending order; a higher order is on top and gets the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale => ScaleFor(OwnerAttached ? World.ScreenSize : DefaultReferenceSize, ReferenceSize);

    /// <summary>The whole window.</summary>
    public UiRect ScreenRect
    {
        get
        {
            var screen = OwnerAttached ? World.ScreenSize : ReferenceSize;
            return new UiRect(0f, 0f, screen.X, screen.Y);
        }
    }

    internal static float ScaleFor(Vector2 screen, Vector2 reference)
    {
        if (reference.X <= 0f || reference.Y <= 0f) return 1f;
        float scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        return scale > 0f ? scale : 1f;
    }

    protected internal override void OnActivate() => World.Ui.AddCanvas(this);

    protected internal override void OnDeactivate() => World.Ui.RemoveCanvas(this);
}
