using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Tests.Physics;

/// <summary>Writes down the object name of every collider reported entering (or entered).</summary>
internal sealed class TriggerRecorder : Component
{
    public List<string> Entries { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add(other.Object.Name);
}
