using System.Numerics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.UI;

/// <summary>What one pointer (the mouse or a finger) is doing to the UI between its down and its up.</summary>
internal sealed class PointerTrack
{
    /// <summary>The finger's identifier from the input; unused for the mouse.</summary>
    public int TouchId;
    public int PointerId;
    public bool Down;
    public Vector2 Position;

    /// <summary>The object whose down/up/drag handlers took the press.</summary>
    public SceneObject? PressTarget;

    /// <summary>The object a click must end on: the nearest one with a click handler or a control.</summary>
    public SceneObject? ClickTarget;

    /// <summary>The control being worked, if it could be worked when pressed.</summary>
    public Selectable? Control;

    /// <summary>The open dropdown whose option row was pressed, and that row.</summary>
    public Dropdown? ListOwner;
    public int Option = -1;

    /// <summary>The press only closed an open dropdown; nothing else hears of it.</summary>
    public bool Swallowed;

    public PointerEvent Event(Vector2 delta) => new(PointerId, Position, delta);

    public void Reset()
    {
        Down = false;
        PressTarget = null;
        ClickTarget = null;
        if (Control != null) Control.IsPressed = false;
        Control = null;
        ListOwner = null;
        Option = -1;
        Swallowed = false;
    }
}
