using System.Numerics;
using SevenLocks.Engine.Hosting;

namespace SevenLocks.Engine.UI;

/// <summary>
/// The UI of a world (<c>World.Ui</c>): keeps its canvases, routes the pointers to the widgets at the start
/// of each frame (before the frame call-ins) and lists what the painter draws. The topmost widget that takes
/// the pointer gets it: higher canvas sort order first, then later in the hierarchy; a view area only where no
/// other widget takes it.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly UiTree tree = new();
    private readonly PointerRouter router;
    private Dropdown? openDropdown;

    internal UiSystem(World world)
    {
        this.world = world;
        router = new PointerRouter(this, tree, world.Log);
    }

    /// <summary>
    /// Whether the mouse or a finger was over a widget that takes the pointer at this frame's start. A view area
    /// (<see cref="Widget.IsViewArea"/>) does not count: a click on it is a click into the view.
    /// </summary>
    public bool IsPointerOverUi => router.OverUi;

    /// <summary>The dropdown whose option list is open; at most one is.</summary>
    public Dropdown? OpenDropdown
    {
        get => openDropdown != null && openDropdown.IsActive ? openDropdown : null;
        internal set => openDropdown = value;
    }

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>
    /// Every visible widget in drawing order with its control-group alpha, laid out for the current window.
    /// Rebuilt on each read (into the same list), so the backend reads it once per drawn frame.
    /// </summary>
    public IReadOnlyList<UiDrawItem> DrawList
    {
        get
        {
            tree.Build(canvases, OpenDropdown);
            return tree.Items;
        }
    }

    /// <summary>The topmost widget that takes the pointer at <paramref name="position"/>, as the UI is now.</summary>
    public Widget? WidgetAt(Vector2 position)
    {
        tree.Build(canvases, OpenDropdown);
        int hit = tree.HitIndex(position);
        return hit < 0 ? null : tree.Items[hit].Widget;
    }

    public void Step()
    {
        tree.Build(canvases, OpenDropdown);
        router.Route(world.Input);
    }

    internal void AddCanvas(Canvas canvas) => canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);
}
