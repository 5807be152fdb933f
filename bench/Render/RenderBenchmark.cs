using System.Globalization;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Raylib.Hosting;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Scenes;

namespace SevenLocks.Bench.Render;

/// <summary>
/// The render benchmark: the gameplay scene in a window with the camera on a fixed tour (every house and the
/// road), then this machine's limit for the same work from <see cref="LimitProgram"/>, in the same run, so a
/// busy machine shows in both. Prints per house the game's median and 99th percentile frame cost, the limit's
/// and their ratio. Options: --frames-per-stop N (default 90), --rounds N (game and limit taken in turn, default 1),
/// --render-scale S, --shots DIR (a screenshot of every stop), --only VIEW (one view's stops, e.g. "house 1").
/// </summary>
public static class RenderBenchmark
{
    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The render benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }
        int framesPerStop = Option(args, "--frames-per-stop", 90);
        int rounds = Option(args, "--rounds", 1);
        float renderScale = float.Parse(OptionText(args, "--render-scale") ?? "1", CultureInfo.InvariantCulture);
        string? shots = OptionText(args, "--shots");
        string? only = OptionText(args, "--only");
        if (shots != null) Directory.CreateDirectory(shots);
        var game = new List<IReadOnlyList<TourResult>>();
        var limit = new List<List<(double Median, double P99)>>();
        for (int round = 0; round < rounds; round++)
        {
            game.Add(RunGame(framesPerStop, renderScale, round == 0 ? shots : null, only));
            var work = game[^1].Select(r => (r.DrawCalls, r.Triangles)).ToList();
            limit.Add(LimitProgram.Measure(work, RaylibHost.DefaultWidth, RaylibHost.DefaultHeight, framesPerStop, 15));
        }
        Print(game, limit, renderScale);
        return 0;
    }

    private static IReadOnlyList<TourResult> RunGame(int framesPerStop, float renderScale, string? shots, string? only)
    {
        var folder = Path.Combine(Path.GetTempPath(), "sevenlocks-render-bench-" + Environment.ProcessId);
        using var world = new World(new WorldOptions { DataFolder = folder, Seed = 1 });
        SceneCatalog.RegisterAll(world.Scenes);
        // As after the first run: the intro's pictures would cover the houses (and leave no camera to tour with).
        MainMenu.CutSceneShowed = true;
        world.Scenes.Load(GamePlayScene.SceneName);
        var stops = GameTour.Stops(world).Where(s => only == null || s.Group == only).ToList();
        var tour = new CameraTour(stops, framesPerStop) { ShotFolder = shots };
        new RaylibHost(world, new RaylibHostOptions { Uncapped = true, TimeRendering = true, Tour = tour, RenderScale = renderScale }).Run();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        return tour.Results();
    }

    private static void Print(List<IReadOnlyList<TourResult>> game, List<List<(double Median, double P99)>> limit, float renderScale)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"Render benchmark, {RaylibHost.DefaultWidth}x{RaylibHost.DefaultHeight}, render scale {renderScale:0.##}, {game.Count} round(s); frame cost in ms (glFinish before the swap)"));
        Console.WriteLine($"{"view",-9} {"draws",6} {"tris",7} {"lit/px",6} {"3D cpu",7} {"game med",9} {"game p99",9} {"limit med",10} {"limit p99",10} {"ratio",6}");
        var ratios = new List<float>();
        for (int g = 0; g < game[0].Count; g++)
        {
            var r = game[0][g];
            double sm = Median(game.Select(x => x[g].SubmitMs));
            double lit = Median(game.Select(x => x[g].LitPerPixel));
            double gm = Median(game.Select(x => x[g].MedianMs)), gp = Median(game.Select(x => x[g].P99Ms));
            double lm = Median(limit.Select(x => x[g].Median)), lp = Median(limit.Select(x => x[g].P99));
            ratios.Add((float)(gm / lm));
            Console.WriteLine(string.Create(inv, $"{r.Group,-9} {r.DrawCalls,6} {r.Triangles,7} {lit,6:F2} {sm,7:F2} {gm,9:F2} {gp,9:F2} {lm,10:F2} {lp,10:F2} {gm / lm,6:F2}"));
        }
        Console.WriteLine(string.Create(inv, $"worst ratio {ratios.Max():F2}, median ratio {Percentile.Of(ratios.ToArray(), 0.5):F2}"));
    }

    private static double Median(IEnumerable<double> values) => Percentile.Of(values.Select(v => (float)v).ToArray(), 0.5);

    private static int Option(string[] args, string name, int fallback) =>
        OptionText(args, name) is { } text && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;

    private static string? OptionText(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
