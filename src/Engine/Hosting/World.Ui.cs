using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Hosting;

public sealed partial class World
{
    private UiSystem? ui;

    /// <summary>Canvases, pointer routing to widgets, and the list the UI painter draws.</summary>
    public UiSystem Ui => ui ??= CreateUi();

    private UiSystem CreateUi()
    {
        var system = new UiSystem(this);
        AddSystem(FramePhase.Ui, system);
        return system;
    }
}
