using System.Numerics;
using SevenLocks.Engine.Hosting;

namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>
/// Drives the live camera through fixed views, one after the other, and keeps each frame's cost, draw calls
/// and triangles, so the same views can be timed on any machine. Each stop first settles for
/// <see cref="SettleFrames"/> frames (uploads, compiled shaders, caches), which are not kept.
/// </summary>
public sealed class CameraTour
{
    private readonly TourStop[] stops;
    private readonly List<float>[] costs;
    private readonly List<int>[] draws;
    private readonly List<int>[] triangles;
    private readonly List<float>[] submits;
    private readonly List<float>[] overdraws;
    private int stop, frameInStop;

    public CameraTour(IReadOnlyList<TourStop> stops, int framesPerStop = 90, int settleFrames = 15)
    {
        this.stops = [.. stops];
        FramesPerStop = Math.Max(framesPerStop, 1);
        SettleFrames = Math.Max(settleFrames, 0);
        costs = new List<float>[this.stops.Length];
        draws = new List<int>[this.stops.Length];
        triangles = new List<int>[this.stops.Length];
        submits = new List<float>[this.stops.Length];
        overdraws = new List<float>[this.stops.Length];
        for (int i = 0; i < this.stops.Length; i++)
        {
            costs[i] = new List<float>(FramesPerStop);
            draws[i] = new List<int>(FramesPerStop);
            triangles[i] = new List<int>(FramesPerStop);
            submits[i] = new List<float>(FramesPerStop);
            overdraws[i] = new List<float>(FramesPerStop);
        }
    }

    public IReadOnlyList<TourStop> Stops => stops;
    public int FramesPerStop { get; }
    public int SettleFrames { get; }
    public bool Finished => stop >= stops.Length;

    /// <summary>When set, a screenshot of every stop's first view is saved here (on a settling frame, which is not kept).</summary>
    public string? ShotFolder { get; init; }

    /// <summary>Where this frame's screenshot goes, if one is due; the host takes it and clears it.</summary>
    public string? ShotDue { get; set; }

    /// <summary>Puts the live camera where the tour is this frame; false once the tour is over.</summary>
    public bool Place(World world)
    {
        if (Finished) return false;
        var camera = world.Cameras.Live;
        if (camera == null) return true;
        var s = stops[stop];
        float t = frameInStop < SettleFrames ? 0f : (frameInStop - SettleFrames) / (float)Math.Max(FramesPerStop - 1, 1);
        camera.Transform.SetPositionAndRotation(s.Position, Pose(s.FromYaw + (s.ToYaw - s.FromYaw) * t, s.Pitch));
        if (ShotFolder != null && frameInStop == Math.Max(SettleFrames - 1, 0))
            ShotDue = Path.Combine(ShotFolder, $"{stop:00}-{s.Group.Replace(' ', '-')}.png");
        return true;
    }

    /// <summary>
    /// Books the frame just drawn at the current stop (its cost, the part of it spent handing the 3D view to the
    /// GPU, draw calls, triangles, and how many times over the 3D view's pixels were lit, NaN if not counted), and
    /// moves on when the stop has its frames.
    /// </summary>
    public void Record(double costMs, int drawCalls, int triangleCount, double submitMs = 0, float litPerPixel = float.NaN)
    {
        if (Finished) return;
        if (frameInStop >= SettleFrames)
        {
            costs[stop].Add((float)costMs);
            draws[stop].Add(drawCalls);
            triangles[stop].Add(triangleCount);
            submits[stop].Add((float)submitMs);
            if (!float.IsNaN(litPerPixel)) overdraws[stop].Add(litPerPixel);
        }
        if (++frameInStop >= SettleFrames + FramesPerStop)
        {
            stop++;
            frameInStop = 0;
        }
    }

    /// <summary>The frames kept so far, one result per group in the order the groups first come.</summary>
    public IReadOnlyList<TourResult> Results()
    {
        var results = new List<TourResult>();
        var groups = new List<string>();
        foreach (var s in stops)
            if (!groups.Contains(s.Group)) groups.Add(s.Group);
        foreach (var group in groups)
        {
            var c = new List<float>();
            var d = new List<float>();
            var tri = new List<float>();
            var sub = new List<float>();
            var lit = new List<float>();
            for (int i = 0; i < stops.Length; i++)
            {
                if (stops[i].Group != group) continue;
                c.AddRange(costs[i]);
                foreach (int x in draws[i]) d.Add(x);
                foreach (int x in triangles[i]) tri.Add(x);
                sub.AddRange(submits[i]);
                lit.AddRange(overdraws[i]);
            }
            if (c.Count == 0) continue;
            results.Add(new TourResult(group, c.Count, Percentile.Of(c.ToArray(), 0.5), Percentile.Of(c.ToArray(), 0.99),
                (int)Percentile.Of(d.ToArray(), 0.5), (int)Percentile.Of(tri.ToArray(), 0.5), Percentile.Of(sub.ToArray(), 0.5),
                lit.Count > 0 ? Percentile.Of(lit.ToArray(), 0.5) : double.NaN));
        }
        return results;
    }

    /// <summary>Yaw about +Y (0 looks along +Z, 90 along +X), then pitch (positive looks down).</summary>
    public static Quaternion Pose(float yawDegrees, float pitchDegrees) =>
        Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, pitchDegrees * MathF.PI / 180f, 0f);
}
