/*
 * Carries each pointer through press, move and release, keeping one PointerTrack for the mouse and
 * one for each finger slot. Route handles the mouse, then the touches, then hover, so hover sees
 * whatever the presses opened, closed or switched off. Press finds the handler objects above the
 * hit widget and stores them in the track; Move and Release send to those stored objects, wherever
 * the pointer has gone since. An open dropdown takes over: a press either lands in its list or
 * closes it. Handler calls go through Send or Guard, which log an exception instead of letting it
 * end the routing.
 */
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.UI;

/// <summary>
/// Turns the mouse and the touches of each frame into pointer events on the widgets under them. The mouse
/// (left button) is pointer -1 and is ignored while the cursor is captured for mouse look; each finger is a
/// pointer numbered by its place in the touch list.
/// </summary>
internal sealed class PointerRouter
{
    public const int MaxTouches = 10;

    private readonly UiSystem ui;
    private readonly UiTree tree;
    private readonly Log log;
    private readonly PointerTrack mouse = new() { PointerId = PointerEvent.MouseId };
    private readonly PointerTrack[] fingers = new PointerTrack[MaxTouches];
    private Selectable? hovered;

    public PointerRouter(UiSystem ui, UiTree tree, Log log)
    {
        this.ui = ui;
        this.tree = tree;
        this.log = log;
        for (int i = 0; i < fingers.Length; i++) fingers[i] = new PointerTrack();
    }

    /// <summary>Whether the mouse or any finger was over a widget that takes the pointer (other than a view area) this frame.</summary>
    public bool OverUi { get; private set; }

    public void Route(InputState input)
    {
        OverUi = false;
        RouteMouse(input);
        RouteTouches(input);
        UpdateHover(input);
    }

    private void RouteMouse(InputState input)
    {
        bool usable = !input.CursorCaptured;
        bool held = input.IsHeld(MouseButton.Left);
        var position = input.PointerPosition;
        if (mouse.Down && !usable) Release(mouse, mouse.Position, cancelled: true);
        // Released and pressed again within the frame: the old press ends first.
        if (mouse.Down && input.WasReleased(MouseButton.Left) && input.WasPressed(MouseButton.Left))
            Release(mouse, mouse.Position, cancelled: false);
        // A press and release within one frame still make a click: the press starts here and the
        // held test below ends it at once.
        if (usable && input.WasPressed(MouseButton.Left) && !mouse.Down) Press(mouse, position);
        if (mouse.Down)
        {
            // Moves before releasing, so the last stretch of a drag is reported ahead of the up.
            Move(mouse, position);
            if (!held) Release(mouse, position, cancelled: false);
        }
        else mouse.Position = position;
        if (usable && IsOverWidget(position)) OverUi = true;
    }

    private void RouteTouches(InputState input)
    {
        var touches = input.Touches;
        // Lifted fingers end first, so a finger that stays is never confused with one that left.
        for (int f = 0; f < fingers.Length; f++)
        {
            var track = fingers[f];
            // The touch has left the list, so its last stored position serves for the up. A slot
            // freed here can take a new finger below in the same frame.
            if (track.Down && IndexOf(touches, track.TouchId) < 0) Release(track, track.Position, cancelled: false);
        }
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var track = FindFinger(touch.Id);
            if (track == null)
            {
                track = FreeFinger();
                // With all ten slots down, a further touch is skipped and does not count for
                // OverUi. It is tried again next frame and pressed once a slot is free.
                if (track == null) continue;
                track.TouchId = touch.Id;
                track.PointerId = i;
                Press(track, touch.Position);
            }
            else
            {
                // The place in the list can shift while the finger stays: with ids 7 and 9 down,
                // lifting 7 moves 9 from pointer 1 to pointer 0, in the same track.
                track.PointerId = i;
                Move(track, touch.Position);
            }
            if (IsOverWidget(touch.Position)) OverUi = true;
        }
    }

    /// <summary>Whether the topmost widget at <paramref name="position"/> takes the pointer for itself rather than for the view.</summary>
    private bool IsOverWidget(Vector2 position)
    {
        int hit = tree.HitIndex(position);
        return hit >= 0 && !tree.Items[hit].Widget.IsViewArea;
    }

    private static int IndexOf(IReadOnlyList<Touch> touches, int id)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Id == id) return i;
        return -1;
    }

    private void Press(PointerTrack track, Vector2 position)
    {
        track.Reset();
        // Set even when nothing is hit, so a finger that went down on empty space and slides onto
        // a widget does not press it.
        track.Down = true;
        track.Position = position;
        int hit = tree.HitIndex(position);

        var open = ui.OpenDropdown;
        if (open != null)
        {
            // A press on the open list remembers its row and waits for the up. A press anywhere
            // else, the dropdown's own face included, closes the list and is swallowed.
            if (hit >= 0 && tree.Items[hit].Part == UiDrawPart.DropdownList && ReferenceEquals(tree.Items[hit].Widget, open))
            {
                track.ListOwner = open;
                track.Option = open.OptionAt(position);
            }
            else
            {
                open.Close();
                track.Swallowed = true;
            }
            return;
        }
        if (hit < 0) return;

        var hitObject = tree.Items[hit].Widget.Object;
        // Two separate searches, so a button without drag handlers inside a draggable panel can
        // take the click while the panel takes the drag.
        track.PressTarget = FindUp(hitObject, HandlerKind.Press);
        track.ClickTarget = FindUp(hitObject, HandlerKind.Click);
        var control = track.ClickTarget?.GetComponent<Selectable>();
        var e = track.Event(Vector2.Zero);
        // A control that cannot be worked leaves Control null, but both targets stay set, so
        // pointer handlers on those objects still hear the press and click.
        if (control != null && control.IsActive && control.CanBeWorked)
        {
            track.Control = control;
            control.IsPressed = true;
            Guard(control, static (c, ev) => ((Selectable)c).PointerPressed(ev), e);
        }
        if (track.PressTarget != null) Send(track.PressTarget, HandlerKind.Down, e);
    }

    private void Move(PointerTrack track, Vector2 position)
    {
        var delta = position - track.Position;
        track.Position = position;
        if (track.ListOwner != null || track.Swallowed) return;
        if (track.Control != null)
        {
            // Worked out even without movement, because widgets can change under a still pointer.
            // Sliding off clears it and sliding back sets it again.
            track.Control.IsPressed = track.Control.IsActive && IsOver(track.ClickTarget, position);
            if (delta != Vector2.Zero) Guard(track.Control, static (c, ev) => ((Selectable)c).PointerDragged(ev), track.Event(delta));
        }
        if (delta != Vector2.Zero && track.PressTarget != null) Send(track.PressTarget, HandlerKind.Drag, track.Event(delta));
    }

    /// <summary>Ends a press; a cancelled one (the cursor was captured) sends the up but never clicks.</summary>
    private void Release(PointerTrack track, Vector2 position, bool cancelled)
    {
        track.Position = position;
        if (track.ListOwner != null)
        {
            // The up must land on the row the press began on: down on row 2 and up on row 3
            // chooses nothing. A negative Option means no row was pressed.
            if (!cancelled && track.ListOwner.IsOpen && track.Option >= 0 && track.ListOwner.OptionAt(position) == track.Option)
            {
                var owner = track.ListOwner;
                int option = track.Option;
                Guard(owner, (c, _) => ((Dropdown)c).Choose(option), track.Event(Vector2.Zero));
            }
            track.Reset();
            return;
        }

        var e = track.Event(Vector2.Zero);
        var pressTarget = track.PressTarget;
        var clickTarget = track.ClickTarget;
        var control = track.Control;
        bool swallowed = track.Swallowed;
        // The targets are copied out first because Reset clears them. It runs before the handlers,
        // so they find the control no longer pressed.
        track.Reset();
        if (swallowed) return;

        if (pressTarget != null) Send(pressTarget, HandlerKind.Up, e);
        // The up goes to the press target wherever the pointer is, but a click needs the pointer
        // over the click target.
        if (cancelled || clickTarget == null || !IsOver(clickTarget, position)) return;
        Send(clickTarget, HandlerKind.Click, e);
        // Checked again because the handlers just run may have disabled the control or switched
        // its object off.
        if (control != null && ReferenceEquals(control.Object, clickTarget) && control.CanBeWorked)
            Guard(control, static (c, _) => ((Selectable)c).Clicked(), e);
    }

    /// <summary>Whether the widget now under <paramref name="position"/> leads up to <paramref name="clickTarget"/>.</summary>
    private bool IsOver(SceneObject? clickTarget, Vector2 position)
    {
        if (clickTarget == null) return false;
        int hit = tree.HitIndex(position);
        if (hit < 0 || tree.Items[hit].Part != UiDrawPart.Widget) return false;
        // Compares click targets rather than widgets, so pressing a button's label and lifting
        // over its background still clicks.
        return ReferenceEquals(FindUp(tree.Items[hit].Widget.Object, HandlerKind.Click), clickTarget);
    }

    private void UpdateHover(InputState input)
    {
        Selectable? now = null;
        var open = ui.OpenDropdown;
        if (open != null) open.HighlightedOption = -1;
        if (!input.CursorCaptured)
        {
            var position = input.PointerPosition;
            int hit = tree.HitIndex(position);
            if (hit >= 0)
            {
                var item = tree.Items[hit];
                // While a dropdown is open no control is highlighted, since a press outside the
                // list would just close it.
                if (item.Part == UiDrawPart.DropdownList && ReferenceEquals(item.Widget, open)) open.HighlightedOption = open.OptionAt(position);
                else if (open == null) now = FindUp(item.Widget.Object, HandlerKind.Click)?.GetComponent<Selectable>();
            }
        }
        if (now != null && !now.IsActive) now = null;
        if (ReferenceEquals(now, hovered)) return;
        if (hovered != null) hovered.IsHighlighted = false;
        hovered = now;
        if (hovered != null) hovered.IsHighlighted = true;
    }

    private PointerTrack? FindFinger(int touchId)
    {
        for (int i = 0; i < fingers.Length; i++)
            if (fingers[i].Down && fingers[i].TouchId == touchId) return fingers[i];
        return null;
    }

    private PointerTrack? FreeFinger()
    {
        for (int i = 0; i < fingers.Length; i++)
            if (!fingers[i].Down) return fingers[i];
        return null;
    }

    /// <summary>The hit object or the nearest one above it with an active handler of this kind.</summary>
    private static SceneObject? FindUp(SceneObject start, HandlerKind kind)
    {
        for (var o = start; o != null; o = o.Parent)
        {
            if (!o.ActiveInHierarchy) return null;
            var components = o.ComponentList;
            // The nearest handler wins and hides those above it. This test comes before the canvas
            // test, so a handler on the canvas object itself counts but one above it does not.
            for (int i = 0; i < components.Count; i++)
                if (components[i].IsActive && Handles(components[i], kind)) return o;
            if (o.GetComponent<Canvas>() != null) return null;
        }
        return null;
    }

    /// <summary>
    /// Press matches any of three interfaces, so an object with just a drag handler takes the press
    /// and keeps the down from a parent that handles it.
    /// </summary>
    private static bool Handles(Component component, HandlerKind kind) => kind switch
    {
        HandlerKind.Press => component is IPointerDownHandler or IPointerUpHandler or IDragHandler,
        HandlerKind.Click => component is IPointerClickHandler or Selectable,
        HandlerKind.Down => component is IPointerDownHandler,
        HandlerKind.Up => component is IPointerUpHandler,
        HandlerKind.Drag => component is IDragHandler,
        _ => false,
    };

    private void Send(SceneObject target, HandlerKind kind, PointerEvent e)
    {
        // The target was stored at the press and may have been switched off since; it then gets
        // nothing, not even the up.
        if (!target.ActiveInHierarchy) return;
        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Tested for each component, since an earlier handler in this loop may have switched a
            // later one off. The try is inside the loop too, so one failure does not keep the
            // event from the rest.
            if (!component.IsActive) continue;
            try
            {
                switch (kind)
                {
                    case HandlerKind.Down when component is IPointerDownHandler down: down.OnPointerDown(e); break;
                    case HandlerKind.Up when component is IPointerUpHandler up: up.OnPointerUp(e); break;
                    case HandlerKind.Click when component is IPointerClickHandler click: click.OnPointerClick(e); break;
                    case HandlerKind.Drag when component is IDragHandler drag: drag.OnDrag(e); break;
                }
            }
            catch (Exception ex)
            {
                log.Error($"{component.GetType().Name} on {target.Name} failed handling a pointer {kind}: {ex}");
            }
        }
    }

    private void Guard(Component component, Action<Component, PointerEvent> action, PointerEvent e)
    {
        try
        {
            action(component, e);
        }
        catch (Exception ex)
        {
            log.Error($"{component.GetType().Name} on {component.Object.Name} failed handling a pointer: {ex}");
        }
    }

    private enum HandlerKind
    {
        /// <summary>Any of down, up and drag: the object that takes a press.</summary>
        Press,
        Down,
        Up,
        Click,
        Drag,
    }
}
