using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Tests.Scenes;

/// <summary>
/// Writes every call-in it receives as "label.CallIn" into a journal the test shares between probes, then runs
/// <see cref="Then"/> with the call-in's name so a test can act from inside one.
/// </summary>
internal class Probe : Component
{
    public List<string> Journal = new();
    public string Label = "";
    public Action<string>? Then;

    /// <summary>Frame numbers on which <see cref="Ping"/> ran (the operation tests invoke by name).</summary>
    public List<long> Pings = new();

    public List<long> Pongs = new();

    public void Ping()
    {
        Pings.Add(World.Clock.FrameCount);
        Note("Ping");
    }

    private void Pong()
    {
        Pongs.Add(World.Clock.FrameCount);
        Note("Pong");
    }

    protected internal override void OnCreate() => Note("Create");
    protected internal override void OnActivate() => Note("Activate");
    protected internal override void OnStart() => Note("Start");
    protected internal override void OnFrame() => Note("Frame");
    protected internal override void OnDeactivate() => Note("Deactivate");
    protected internal override void OnDestroy() => Note("Destroy");

    private void Note(string what)
    {
        Journal.Add(Label + "." + what);
        Then?.Invoke(what);
    }
}
