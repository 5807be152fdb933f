using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

/// <summary>A headless world with one canvas and helpers to place widgets and work the pointer.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(float width = 1920f, float height = 1080f)
    {
        Host = new HeadlessHost();
        World.ScreenSize = new Vector2(width, height);
        Canvas = World.CreateObject("Canvas").Add(new Canvas());
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Canvas Canvas { get; }

    /// <summary>A widget on a new object under <paramref name="parent"/> (default the canvas), pinned by its top-left corner.</summary>
    public T Add<T>(string name, T widget, float x, float y, float width, float height, SceneObject? parent = null) where T : Widget
    {
        var obj = World.CreateObject(name, parent ?? Canvas.Object);
        widget.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return obj.Add(widget);
    }

    public T AddTo<T>(SceneObject obj, T component) where T : Component => obj.Add(component);

    public void MouseDown(Vector2 at)
    {
        Host.Script(i => { i.SetPointer(at, Vector2.Zero); i.SetMouseButton(MouseButton.Left, true); });
        Host.Step();
    }

    public void MouseMove(Vector2 to)
    {
        Host.Script(i => i.SetPointer(to, Vector2.Zero));
        Host.Step();
    }

    public void MouseUp(Vector2 at)
    {
        Host.Script(i => { i.SetPointer(at, Vector2.Zero); i.SetMouseButton(MouseButton.Left, false); });
        Host.Step();
    }

    public void Click(Vector2 at)
    {
        MouseDown(at);
        MouseUp(at);
    }

    /// <summary>Sets the whole touch list for the next frame and steps it.</summary>
    public void Touches(params Touch[] touches)
    {
        Host.Script(i => i.SetTouches(touches));
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
