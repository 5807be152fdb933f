/*
 * Lets keys and gamepad work whichever panel is on top. Each frame OnFrame finds the active layer,
 * drops a focus that is no longer valid, and then handles Back, a move or a confirm, in that
 * order. Move and Default choose among the controls that Collect gathers, and ShowFrame lays the
 * marker over the result. Focused is the state that ties these steps together; the marker is built
 * once in OnCreate and only moved or hidden afterwards.
 */
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Ads;

namespace SevenLocks.Game.Frontend;

/// <summary>
/// Works a screen's buttons without the mouse: the arrow keys, the d-pad or the left stick move the focus to the
/// nearest control in that direction, Enter or A presses it (a chooser steps to its next option), Esc or B runs
/// the panel's Back. The first layer whose root is active is the one worked, so list the topmost panels first.
/// A frame marks the focused control; moving the mouse hands the screen back to the pointer.
/// </summary>
public sealed class MenuFocus : Component
{
    public const int SortOrder = 60;
    private const float StickThreshold = 0.6f;
    private const float FramePad = 8f;
    private const float FrameThickness = 5f;

    public static readonly Rgba FrameColor = new(0.96f, 0.78f, 0.42f);

    public List<FocusLayer> Layers = new();

    /// <summary>Esc while no layer is up (the gameplay pauses with it).</summary>
    public Action? IdleBack;

    /// <summary>
    /// Scratch list shared by Move and Default; Collect refills it, so its contents hold only until
    /// the next call.
    /// </summary>
    private readonly List<Selectable> candidates = new();
    private SceneObject? frame;
    private Widget? frameWidget;
    private Canvas? canvas;
    /// <summary>
    /// True from the moment a tilt has moved the focus until the stick comes back under the
    /// threshold.
    /// </summary>
    private bool stickHeld;

    public Selectable? Focused { get; private set; }

    /// <summary>Gives the focus to <paramref name="control"/> (null clears it).</summary>
    public void Focus(Selectable? control) => Focused = control;

    protected override void OnCreate()
    {
        canvas = Object.GetComponent<Canvas>() ?? Object.Add(new Canvas { SortOrder = SortOrder });
        frame = World.CreateObject("FocusFrame", Object);
        frameWidget = frame.Add(new Widget());
        // The four edges are anchored to the sides of the frame, so placing the frame widget alone
        // resizes them all. The frame must exist first, as Edge uses it as parent.
        Edge(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, FrameThickness));
        Edge(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, FrameThickness));
        Edge(Vector2.Zero, new Vector2(0f, 1f), new Vector2(FrameThickness, 0f));
        Edge(new Vector2(1f, 0f), Vector2.One, new Vector2(FrameThickness, 0f));
        frame.SetActive(false);
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        // A full-screen ad takes the input, Back included; the focus is kept and its marker
        // returns afterwards if the control is still usable.
        if (AdManager.FullScreenAdShowing)
        {
            ShowFrame(false);
            return;
        }

        var layer = ActiveLayer();
        // Covers a panel opening on top, a control being destroyed and a button becoming locked
        // since the last frame.
        if (Focused != null && (layer == null || !Usable(Focused, layer))) Focused = null;
        // Runs before the keys are read, so a direction pressed while the mouse moves starts again
        // from the default control.
        if (input.PointerDelta != Vector2.Zero) Focused = null;

        // B is a game key (drop) when no panel is up, so only Esc reaches the idle Back.
        var back = input.WasPressed(Key.Escape) || (layer != null && input.WasPressed(GamepadButton.B));
        if (back)
        {
            if (layer == null) IdleBack?.Invoke();
            else layer.Back?.Invoke();
            // Back may have closed or opened a panel, so the frame's work ends here and the focus
            // is checked against the new layer on the next one.
            ShowFrame(false);
            return;
        }

        if (layer != null)
        {
            var direction = Direction(input);
            if (direction != Vector2.Zero) Move(layer, direction);
            else if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(GamepadButton.A)) Confirm(layer);
        }

        ShowFrame(Focused != null);
    }

    private FocusLayer? ActiveLayer()
    {
        foreach (var layer in Layers)
        {
            if (layer.Root is { Exists: true, ActiveInHierarchy: true }) return layer;
        }

        return null;
    }

    private static bool Usable(Selectable control, FocusLayer layer)
    {
        if (!control.Exists || !control.CanBeWorked) return false;
        // Walks up the parents, because a control may sit at any depth below the layer's root.
        for (var o = control.Object; o != null; o = o.Parent)
        {
            if (ReferenceEquals(o, layer.Root)) return true;
        }

        return false;
    }

    private Vector2 Direction(InputState input)
    {
        if (input.WasPressed(Key.Up) || input.WasPressed(GamepadButton.DPadUp)) return -Vector2.UnitY;
        if (input.WasPressed(Key.Down) || input.WasPressed(GamepadButton.DPadDown)) return Vector2.UnitY;
        if (input.WasPressed(Key.Left) || input.WasPressed(GamepadButton.DPadLeft)) return -Vector2.UnitX;
        if (input.WasPressed(Key.Right) || input.WasPressed(GamepadButton.DPadRight)) return Vector2.UnitX;
        var stick = input.LeftStick;
        if (stick.Length() < StickThreshold)
        {
            stickHeld = false;
            return Vector2.Zero;
        }

        // One tilt gives one step: without this the focus would run on every frame the stick is
        // held.
        if (stickHeld) return Vector2.Zero;
        stickHeld = true;
        // The stick's y grows upwards; the screen's downwards.
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, -MathF.Sign(stick.Y));
    }

    private void Move(FocusLayer layer, Vector2 direction)
    {
        // With nothing focused, the first press only shows where the focus is.
        if (Focused == null)
        {
            Focused = Default(layer);
            return;
        }

        var from = Focused.ScreenRect.Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        Collect(layer);
        foreach (var control in candidates)
        {
            if (ReferenceEquals(control, Focused)) continue;
            var offset = control.ScreenRect.Center - from;
            var along = Vector2.Dot(offset, direction);
            // Skips controls behind or level with the focused one; the one-pixel margin absorbs
            // rounding in the layout.
            if (along <= 1f) continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // Sideways distance costs double, which favours controls in line. Moving right from
            // (100, 100), a control at (200, 100) scores 100, while one at (160, 140) is nearer
            // but scores 60 + 2 * 40 = 140 and loses.
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = control;
            }
        }

        // With nothing further in that direction the focus stays put; it does not wrap round.
        if (best != null) Focused = best;
    }

    private void Confirm(FocusLayer layer)
    {
        // Nothing is pressed before the player has seen which control is marked.
        if (Focused == null)
        {
            Focused = Default(layer);
            return;
        }

        switch (Focused)
        {
            case Button button:
                button.Press();
                break;
            case Dropdown { Options.Count: > 0 } chooser:
                // Wraps from the last option to the first: with four options, 3 goes to 0. The
                // pattern above lets no empty chooser through, so the remainder never divides by
                // zero.
                chooser.Value = (chooser.Value + 1) % chooser.Options.Count;
                break;
        }
    }

    /// <summary>
    /// Prefers the layer's First while it is usable, else takes the topmost control, and the
    /// leftmost within a row; tops within one pixel count as the same row. Gives null when the
    /// layer has no usable control.
    /// </summary>
    private Selectable? Default(FocusLayer layer)
    {
        if (layer.First != null && Usable(layer.First, layer)) return layer.First;
        Collect(layer);
        Selectable? best = null;
        foreach (var control in candidates)
        {
            var rect = control.ScreenRect;
            if (best == null || rect.Y < best.ScreenRect.Y - 1f || (MathF.Abs(rect.Y - best.ScreenRect.Y) <= 1f && rect.X < best.ScreenRect.X)) best = control;
        }

        return best;
    }

    private void Collect(FocusLayer layer)
    {
        candidates.Clear();
        layer.Root?.GetComponentsInChildren(candidates);
        // Sliders are left out because Confirm has no action for them.
        candidates.RemoveAll(c => !c.CanBeWorked || c is Slider);
    }

    private void ShowFrame(bool show)
    {
        if (frame == null) return;
        if (frame.ActiveSelf != show) frame.SetActive(show);
        if (!show || Focused == null || canvas == null) return;
        var rect = Focused.ScreenRect;
        var scale = canvas.Scale;
        // Control rectangles are in screen pixels and the frame in canvas units, hence the
        // division. At scale 2, a control at x 200 and 300 wide gives a frame at 100 - 8 = 92, and
        // 150 + 16 = 166 wide.
        frameWidget!.Place(Vector2.Zero, new Vector2(rect.X / scale - FramePad, rect.Y / scale - FramePad), new Vector2(rect.Width / scale + 2f * FramePad, rect.Height / scale + 2f * FramePad));
    }

    private void Edge(Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var edge = World.CreateObject("Edge", frame).Add(new Image { Color = FrameColor, TakesPointer = false });
        edge.AnchorMin = anchorMin;
        edge.AnchorMax = anchorMax;
        // A pivot equal to the anchor keeps the strip's thickness inside the frame on all four
        // sides.
        edge.Pivot = anchorMin;
        edge.AnchoredPosition = Vector2.Zero;
        edge.Size = size;
    }
}
