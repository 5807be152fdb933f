using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Raylib.Hosting;
using SevenLocks.Engine.Rendering;
using SevenLocks.Game.Scenes;

namespace SevenLocks.Bench.Render;

/// <summary>
/// The fixed views of the render benchmark, worked out from the gameplay scene: for every house its lit
/// front from the path, a full turn in its middle and a look back from its far end; then the road, looking
/// along it both ways from in front of every house.
/// </summary>
internal static class GameTour
{
    private const float Eye = 1.6f;

    public static List<TourStop> Stops(World world)
    {
        var stops = new List<TourStop>();
        var renderers = new List<MeshRenderer>();
        for (int n = 1; ; n++)
        {
            var shell = world.Find("HouseShell" + n);
            if (shell == null) break;
            renderers.Clear();
            shell.GetComponentsInChildren(renderers, includeInactive: true);
            var (min, max) = Bounds(renderers);
            var middle = (min + max) * 0.5f;
            string house = "house " + n;
            stops.Add(new TourStop(house, new Vector3(middle.X, Eye, min.Z - 4f), -30f, 30f));
            stops.Add(new TourStop(house, new Vector3(middle.X, Eye, middle.Z), 0f, 360f));
            stops.Add(new TourStop(house, new Vector3(middle.X, Eye, max.Z - 1.2f), 135f, 225f));
        }
        int houses = stops.Count / 3;
        for (int n = 0; n < houses; n++)
        {
            var at = new Vector3(n * 18f, Eye, GamePlayWorld.RoadZ);
            stops.Add(new TourStop("road", at, 70f, 110f));
            stops.Add(new TourStop("road", at, -70f, -110f));
        }
        return stops;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(List<MeshRenderer> renderers)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            var world = r.Transform.LocalToWorld;
            var centre = Vector3.Transform((r.Mesh.BoundsMin + r.Mesh.BoundsMax) * 0.5f, world);
            min = Vector3.Min(min, centre);
            max = Vector3.Max(max, centre);
        }
        return (min, max);
    }
}
