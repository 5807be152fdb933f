using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.UI;

/// <summary>
/// A rectangle of the UI laid out inside its parent's rectangle (the nearest widget above it, else the canvas).
/// All layout values are in reference pixels and, like the screen, use a top-left origin with y growing
/// downwards: <see cref="AnchorMin"/> (0, 0) is the parent's top-left corner, (1, 1) its bottom-right corner,
/// and a positive y of <see cref="AnchoredPosition"/> moves the widget down.
/// <para>The anchors mark a point (min = max) or a span of the parent. <see cref="Size"/> is added to that span:
/// with point anchors it is the widget's size, with stretched anchors 0 fills the span exactly and negative
/// values inset it. <see cref="Pivot"/> is the point of the widget that sits at the anchors plus
/// <see cref="AnchoredPosition"/>. The object's local position (x, y) adds to the anchored position and its
/// local scale (x, y) scales the widget about its pivot, so pose animations move and grow widgets.</para>
/// A plain widget draws nothing; it serves as a container or a touch area. Colour tracks of an animation tint
/// it, and opacity tracks fade its colour's alpha unless a control group on the object takes them.
/// </summary>
public class Widget : Component, IAnimatedColor
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 size = new(100f, 100f);
    private int layoutVersion;

    // Last layout, valid while its inputs are unchanged.
    private bool hasLayout;
    private UiRect screenRect;
    private UiRect layoutParent;
    private float layoutScale;
    private int layoutTransformVersion;
    private int layoutOwnVersion;

    public Widget() { }

    protected Widget(bool takesPointer) => TakesPointer = takesPointer;

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; layoutVersion++; } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; layoutVersion++; } }
    public Vector2 Pivot { get => pivot; set { pivot = value; layoutVersion++; } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; layoutVersion++; } }
    public Vector2 Size { get => size; set { size = value; layoutVersion++; } }

    /// <summary>Tint of the widget; its alpha is multiplied by the control groups above it when drawn.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether the widget catches the pointer (and hides what lies under it from the pointer).</summary>
    public bool TakesPointer { get; set; }

    /// <summary>
    /// The widget stands for the 3D view (a clear look area): it takes the pointer only where no other widget
    /// does, wherever it sits in the drawing order, and the pointer over it still counts as over the view, so a
    /// click there reaches the view too.
    /// </summary>
    public bool IsViewArea { get; set; }

    /// <summary>The colour the painter uses: <see cref="Color"/>, or a state tint for buttons and other controls.</summary>
    public virtual Rgba DrawColor => Color;

    /// <summary>Where the widget is on the window, in pixels.</summary>
    public UiRect ScreenRect
    {
        get
        {
            RefreshLayout();
            return screenRect;
        }
    }

    /// <summary>Window pixels per reference pixel of the canvas this widget is on (font sizes scale by it).</summary>
    public float Scale
    {
        get
        {
            RefreshLayout();
            return layoutScale;
        }
    }

    /// <summary>The canvas above this widget, if any.</summary>
    public Canvas? Canvas => OwnerAttached ? Object.GetComponentInParent<Canvas>() : null;

    /// <summary>Fills the parent, inset on every side by <paramref name="inset"/> reference pixels.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2f * inset);
    }

    /// <summary>
    /// Pins the widget at one point of its parent: <paramref name="anchor"/> serves as anchor and pivot, so
    /// (1, 0) puts the widget's top-right corner at the parent's top-right corner, then moved by <paramref name="offset"/>.
    /// </summary>
    public void Place(Vector2 anchor, Vector2 offset, Vector2 widgetSize)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = offset;
        Size = widgetSize;
    }

    /// <summary>Lays the widget out inside <paramref name="parent"/>; cheap when nothing changed.</summary>
    internal UiRect LayOut(UiRect parent, float scale)
    {
        int transformVersion = Transform.Version;
        if (hasLayout && transformVersion == layoutTransformVersion && layoutVersion == layoutOwnVersion &&
            scale == layoutScale && parent == layoutParent)
            return screenRect;

        var local = Transform.LocalPosition;
        var localScale = Transform.LocalScale;
        var parentMin = parent.Min;
        var parentSize = parent.Size;
        var spanMin = parentMin + parentSize * anchorMin;
        var spanMax = parentMin + parentSize * anchorMax;
        var baseSize = spanMax - spanMin + size * scale;
        var pivotPoint = spanMin + (spanMax - spanMin) * pivot + (anchoredPosition + new Vector2(local.X, local.Y)) * scale;
        var drawnSize = baseSize * new Vector2(localScale.X, localScale.Y);
        var min = pivotPoint - drawnSize * pivot;

        screenRect = new UiRect(min.X, min.Y, drawnSize.X, drawnSize.Y);
        layoutParent = parent;
        layoutScale = scale;
        layoutTransformVersion = transformVersion;
        layoutOwnVersion = layoutVersion;
        hasLayout = true;
        return screenRect;
    }

    protected internal override void OnCopied(Component original) => hasLayout = false;

    private void RefreshLayout()
    {
        if (!OwnerAttached) return;
        FindParentFrame(Object, out var parent, out float scale);
        LayOut(parent, scale);
    }

    /// <summary>The rectangle a widget on <paramref name="obj"/> lays out in: the nearest widget above, else the canvas.</summary>
    internal static void FindParentFrame(SceneObject obj, out UiRect rect, out float scale)
    {
        var ownCanvas = obj.GetComponent<Canvas>();
        if (ownCanvas != null)
        {
            rect = ownCanvas.ScreenRect;
            scale = ownCanvas.Scale;
            return;
        }
        for (var p = obj.Parent; p != null; p = p.Parent)
        {
            var widget = p.GetComponent<Widget>();
            if (widget != null)
            {
                rect = widget.ScreenRect;
                scale = widget.Scale;
                return;
            }
            var canvas = p.GetComponent<Canvas>();
            if (canvas != null)
            {
                rect = canvas.ScreenRect;
                scale = canvas.Scale;
                return;
            }
        }
        // Not under a canvas: lay out against the window as a default canvas would.
        var screen = obj.World.ScreenSize;
        rect = new UiRect(0f, 0f, screen.X, screen.Y);
        scale = Canvas.ScaleFor(screen, Canvas.DefaultReferenceSize);
    }
}
