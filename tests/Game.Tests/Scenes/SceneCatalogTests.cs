/*
 * Checks the scene catalog on a headless host: names are unique, each scene loads and runs without
 * logging an error, and the first room has its wavering lamp. The running tests build a host,
 * register the whole catalog on it and load a single scene, so log entries and cameras of one
 * scene cannot count for another. The class writes a static menu flag, and xUnit does not run
 * tests of one collection in parallel.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Rendering;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Scenes;

namespace SevenLocks.Game.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public class SceneCatalogTests
{
    [Fact]
    public void Scene_names_are_unique_and_the_default_is_among_them()
    {
        var names = SceneCatalog.Builders().Select(b => b.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains(SceneCatalog.DefaultScene, names);
        Assert.False(SceneCatalog.Has("NoSuchScene"));
    }

    [Fact]
    public void Every_scene_loads_and_runs_a_second_without_errors()
    {
        // The houses' camera is live once the intro has been seen; the intro draws no world of its own.
        MainMenu.CutSceneShowed = true;
        foreach (var builder in SceneCatalog.Builders())
        {
            using var host = new HeadlessHost();
            SceneCatalog.RegisterAll(host.World.Scenes);
            var load = host.World.Scenes.Load(builder.Name);
            host.Step(60);
            // Read only after the steps, so a load that needs frames to finish has had 60 of them;
            // the builder's name tells which scene failed.
            Assert.True(load.IsDone && !load.Failed, builder.Name);
            Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
            Assert.NotNull(host.World.Cameras.Live);
        }
    }

    [Fact]
    public void The_first_room_is_lit_by_a_flickering_lamp_and_mostly_static()
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.World.Scenes);
        host.World.Scenes.Load(FirstLightScene.SceneName);
        var lamp = host.World.Find("LampLight")!.GetComponent<Light>()!;
        var seen = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            seen.Add(lamp.Intensity);
        }
        // Thirty frames give at most 30 values. A constant lamp gives one and a plain on-off blink
        // two, so both fail.
        Assert.True(seen.Count > 10, "the lamp should waver");
        var renderers = new List<MeshRenderer>();
        host.World.FindComponents(renderers);
        // At most one renderer may be movable: of 20, at least 19 must be static.
        Assert.True(renderers.Count(r => r.Static) >= renderers.Count - 1);
    }
}
