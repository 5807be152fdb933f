using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Tests.Scenes;

namespace SevenLocks.Engine.Tests.Hosting;

/// <summary>Builds a scene of <see cref="Steps"/> objects named "name.i", one per step, each with a probe.</summary>
internal sealed class StepBuilder(string name, int steps = 4) : ISceneBuilder
{
    public string Name => name;

    public int Steps => steps;

    public List<string> Journal { get; } = new();

    /// <summary>Runs on the scene after its last object was made (e.g. to mark one kept across loads).</summary>
    public Action<Scene>? Finish { get; init; }

    public int Builds { get; private set; }

    public IEnumerable<float> Build(Scene scene)
    {
        Builds++;
        for (int i = 0; i < steps; i++)
        {
            var obj = scene.CreateObject($"{name}.{i}");
            obj.Add(new Probe { Journal = Journal, Label = obj.Name });
            yield return (i + 1) / (float)steps;
        }
        Finish?.Invoke(scene);
    }
}
