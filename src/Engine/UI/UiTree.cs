using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.UI;

/// <summary>
/// The visible widgets of every canvas in drawing order (canvas sort order, then parents before children and
/// earlier siblings before later ones), laid out and with their control-group state. Rebuilt into the same
/// list each time, so a steady UI allocates nothing.
/// </summary>
internal sealed class UiTree
{
    private readonly List<UiDrawItem> items = new(256);
    private readonly List<Canvas> sorted = new();

    public List<UiDrawItem> Items => items;

    public void Build(List<Canvas> canvases, Dropdown? openDropdown)
    {
        items.Clear();
        SortByOrder(canvases);
        for (int c = 0; c < sorted.Count; c++)
        {
            var canvas = sorted[c];
            if (!canvas.IsActive || IsNested(canvas)) continue;
            int first = items.Count;
            Walk(canvas.Object, canvas.ScreenRect, canvas.Scale, GroupState.Open);
            AddOpenList(openDropdown, first);
        }
    }

    /// <summary>
    /// Index of the topmost item taking the pointer at <paramref name="position"/>, or -1. A view area stands for
    /// the 3D view, which lies under all the UI: it gets the pointer only where no other widget takes it.
    /// </summary>
    public int HitIndex(System.Numerics.Vector2 position)
    {
        int view = -1;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.TakesPointer || !item.Rect.Contains(position)) continue;
            if (item.Part != UiDrawPart.Widget || !item.Widget.IsViewArea) return i;
            if (view < 0) view = i;
        }
        return view;
    }

    private void Walk(SceneObject obj, UiRect frame, float scale, GroupState above)
    {
        var own = GroupState.Open;
        var state = own.Apply(obj) ? own : above.Combined(own);

        var rect = frame;
        bool laidOut = false;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget widget) continue;
            var widgetRect = widget.LayOut(frame, scale);
            if (!laidOut)
            {
                // The first widget of an object is the frame its children lay out in.
                rect = widgetRect;
                laidOut = true;
            }
            if (!widget.IsActive) continue;
            if (widget is Selectable selectable) selectable.GroupInteractable = state.Interactable;
            items.Add(new UiDrawItem(widget, widgetRect, state.Alpha, scale, UiDrawPart.Widget)
            {
                TakesPointer = widget.TakesPointer && state.TakesTouches,
            });
        }

        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveInHierarchy) Walk(child, rect, scale, state);
        }
    }

    /// <summary>An open dropdown's list goes over everything else of its canvas.</summary>
    private void AddOpenList(Dropdown? dropdown, int first)
    {
        if (dropdown == null) return;
        for (int i = first; i < items.Count; i++)
        {
            var item = items[i];
            if (!ReferenceEquals(item.Widget, dropdown) || item.Part != UiDrawPart.Widget) continue;
            items.Add(item with { Rect = dropdown.ListRect, Part = UiDrawPart.DropdownList, TakesPointer = true });
            return;
        }
    }

    /// <summary>Stable insertion sort into a reused list: a handful of canvases, no allocation.</summary>
    private void SortByOrder(List<Canvas> canvases)
    {
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].SortOrder > canvas.SortOrder) at--;
            sorted.Insert(at, canvas);
        }
    }

    /// <summary>A canvas inside another canvas is drawn as part of that one.</summary>
    private static bool IsNested(Canvas canvas) => canvas.Object.Parent?.GetComponentInParent<Canvas>() != null;
}
