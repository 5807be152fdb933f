using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Tests.Navigation;

/// <summary>A 20 x 20 room of boxes on a floor whose top is at y = 0, baked on demand.</summary>
internal sealed class NavFixture : IDisposable
{
    public static readonly Bounds Room = new(new Vector3(-10f, -0.5f, -10f), new Vector3(10f, 0.5f, 10f));

    public NavFixture()
    {
        Solid("Floor", new Vector3(0f, -0.1f, 0f), new Vector3(20f, 0.2f, 20f));
    }

    public HeadlessHost Host { get; } = new();
    public World World => Host.World;

    public SceneObject Solid(string name, Vector3 center, Vector3 size)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = center;
        obj.Add(new BoxCollider { Size = size });
        return obj;
    }

    /// <summary>A wall along x at <paramref name="z"/>, from <paramref name="x0"/> to <paramref name="x1"/>, 3 high.</summary>
    public SceneObject WallAlongX(float z, float x0, float x1) =>
        Solid("Wall", new Vector3((x0 + x1) / 2f, 1.5f, z), new Vector3(x1 - x0, 3f, 0.2f));

    public NavGrid Bake() => World.Navigation.Bake(Room);

    public void Dispose() => Host.Dispose();

    public static float Length(List<Vector3> path)
    {
        float total = 0f;
        for (int i = 1; i < path.Count; i++) total += Vector3.Distance(path[i - 1], path[i]);
        return total;
    }
}
