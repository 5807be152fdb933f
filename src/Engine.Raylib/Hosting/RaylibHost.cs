using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Raylib.Audio;
using SevenLocks.Engine.Raylib.Input;
using SevenLocks.Engine.Raylib.Rendering;
using SevenLocks.Engine.Raylib.Text;
using SevenLocks.Engine.Raylib.UI;
using SevenLocks.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>
/// Runs a world in a desktop window: polls input, steps the game, draws the 3D view and the overlays, and
/// presents at the monitor's refresh rate or the player's cap; window mode, size, vsync and render scale follow the
/// player's preferences. F11 or Alt+Enter toggles fullscreen, F3 the frame-time overlay,
/// F12 saves a screenshot into the data folder.
/// </summary>
public sealed class RaylibHost
{
    public const int DefaultWidth = Platform.Preferences.DefaultWidth;
    public const int DefaultHeight = Platform.Preferences.DefaultHeight;
    public const string Title = "SevenLocks";
    // A frame longer than this (a stall, a dragged window) is stepped as this long, so the game does not jump.
    private const float MaxStep = 0.1f;

    private readonly World world;
    private readonly RaylibHostOptions options;
    private readonly InputSource input = new();
    private readonly FrameStats stats = new();
    private readonly WindowPreferences window;
    private bool showStats;
    private bool screenshotRequested;
    private readonly ScreenshotNote screenshotNote = new();
    private int lastDrawCalls, lastMergedMeshes, lastRenderers;

    public RaylibHost(World world, RaylibHostOptions options)
    {
        this.world = world;
        this.options = options;
        window = new WindowPreferences(world.Preferences, options.Uncapped);
    }

    /// <summary>
    /// Opens the window and runs until it is closed, the game quits or the frame limit is reached; returns the exit
    /// code. <paramref name="prepare"/> (loading the first scene) runs on another thread while the window opens and
    /// the renderer is set up, and the static geometry it leaves is merged there too; nothing else touches the
    /// world until both are done.
    /// </summary>
    public int Run(Action? prepare = null)
    {
        var log = world.Log;
        // A thread of its own: the pool's threads are busy making the sounds at this moment, and a queued task would
        // wait for them.
        var preparing = prepare == null ? null : Task.Factory.StartNew(() =>
        {
            prepare();
            SceneMemory.Compact();
            var merged = SceneRenderer.MergeStatics(world);
            SceneMemory.Compact();
            return merged;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            return Open(log, preparing);
        }
        finally
        {
            // However the window fared, the other thread is done with the world before anyone else takes it.
            if (preparing != null && !preparing.IsCompleted) preparing.Wait();
        }
    }

    private int Open(Platform.Log log, Task<MergedStatics>? preparing)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(window.OpeningFlags);
        RL.InitWindow(world.Preferences.WindowWidth, world.Preferences.WindowHeight, Title);
        if (!RL.IsWindowReady())
        {
            log.Error("The game window could not be opened");
            return 1;
        }
        WindowIcon.Set(options.Icon);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(640, 360);
        // The host paces frames itself (raylib's own wait would hide inside the swap in the frame times).
        RL.SetTargetFPS(0);
        window.Opened(options.Fullscreen);

        input.CountQuickClicks(log);
        stats.RenderTimed = options.TimeRendering && GlFinish.IsAvailable;
        if (options.TimeRendering && !stats.RenderTimed) log.Warning("glFinish was not found: the driver's rendering is timed together with the swap");
        var renderer = new SceneRenderer(log) { CountFragments = options.Tour != null };
        var text = new TextPainter(log);
        var ui = new UiPainter(text);
        // Opened while the scene may still be being built, though the world hears it only once that is done.
        var sound = SoundDevice.Open(log);
        if (preparing != null) renderer.Adopt(preparing.GetAwaiter().GetResult());
        if (sound.IsAvailable) world.Audio.Device = sound;
        try
        {
            Loop(renderer, ui, text);
        }
        finally
        {
            if (ReferenceEquals(world.Audio.Device, sound)) world.Audio.Device = new SilentAudioDevice();
            sound.Dispose();
            ui.Dispose();
            text.Dispose();
            renderer.Dispose();
            input.Dispose();
            RL.CloseWindow();
        }
        if (stats.Frames > 0)
        {
            log.Info($"Drew {stats.Frames} frames in {stats.TotalSeconds:F1} s: {stats.TotalCostMs / stats.Frames:F2} ms a frame " +
                     $"without the wait for the next one (the driver's rendering and the swap included), {lastDrawCalls} draw calls " +
                     $"({lastMergedMeshes} merged meshes) of {lastRenderers} renderers");
            log.Info(stats.MedianSummary());
        }
        return 0;
    }

    private void Loop(SceneRenderer renderer, UiPainter ui, TextPainter text)
    {
        using var view = new ScaledView();
        bool firstFrame = true;
        var shownScene = world.Scenes.Current;
        while (!RL.WindowShouldClose() && !world.App.QuitRequested)
        {
            float dt = stats.BeginFrame();
            if (dt <= 0f) dt = 1f / 60f;
            if (options.ScriptedInput is { } script)
            {
                world.Input.BeginFrame();
                script(world.Input);
            }
            else input.Poll(world.Input);
            HandleHostKeys(world.Input);
            world.ScreenSize = new Vector2(RL.GetRenderWidth(), RL.GetRenderHeight());
            stats.Mark(FramePart.Input);
            world.RunFrame(MathF.Min(dt, MaxStep));
            input.FollowCursorCapture(world.Input);
            if (options.Tour is { } tour && !tour.Place(world)) break;
            window.Follow();
            stats.Mark(FramePart.Game);

            var clear = RaylibColors.From(world.Rendering.ClearColor);
            if (view.Begin(RenderScale, RL.GetRenderWidth(), RL.GetRenderHeight()))
            {
                RL.ClearBackground(clear);
                renderer.Draw(world);
                view.End();
                RL.BeginDrawing();
                view.Present();
            }
            else
            {
                RL.BeginDrawing();
                RL.ClearBackground(clear);
                renderer.Draw(world);
            }
            stats.Mark(FramePart.Scene);
            ui.Draw(world);
            if (showStats) DrawStats(text);
            bool last = options.Frames is int limit && stats.Frames + 1 >= limit;
            if (last && options.ScreenshotPath != null) ScreenshotWriter.Capture(options.ScreenshotPath, world.Log);
            if (options.ScreenshotRequest?.Invoke() is { } requested) ScreenshotWriter.Capture(requested, world.Log);
            if (options.Tour is { ShotDue: { } shot } shooting)
            {
                ScreenshotWriter.Capture(shot, world.Log);
                shooting.ShotDue = null;
            }
            if (screenshotRequested)
            {
                var path = ScreenshotWriter.NextPath(world.DataFolder, DateTime.Now);
                if (ScreenshotWriter.Capture(path, world.Log)) screenshotNote.Saved(path);
                screenshotRequested = false;
            }
            screenshotNote.Draw(text, RL.GetRenderHeight());
            lastDrawCalls = renderer.DrawCalls;
            lastMergedMeshes = renderer.MergedMeshCount;
            lastRenderers = renderer.RendererCount;
            stats.Mark(FramePart.Ui);
            if (stats.RenderTimed)
            {
                Rlgl.DrawRenderBatchActive();
                GlFinish.Run();
                stats.Mark(FramePart.Render);
            }
            RL.EndDrawing();
            stats.Mark(FramePart.Present);

            if (firstFrame)
            {
                firstFrame = false;
                using var process = Process.GetCurrentProcess();
                var sinceStart = DateTime.Now - process.StartTime;
                world.Log.Info($"First frame drawn {sinceStart.TotalMilliseconds:F0} ms after the process started, " +
                               $"{GC.GetTotalAllocatedBytes() / 1e6:F0} MB allocated so far, peak memory {process.PeakWorkingSet64 / 1e6:F0} MB");
            }
            if (!ReferenceEquals(shownScene, world.Scenes.Current))
            {
                // Drawn once, so the new scene's static geometry has been merged too.
                shownScene = world.Scenes.Current;
                SceneMemory.Compact();
            }
            if (!last) window.Pacer.WaitForNextFrame();
            stats.Mark(FramePart.Wait);
            stats.EndFrame(lastDrawCalls);
            if (options.Tour is { } touring)
            {
                var (w, h) = ScaledView.SizeFor(RenderScale, RL.GetRenderWidth(), RL.GetRenderHeight());
                long lit = renderer.TakeFragments();
                touring.Record(stats.LastCostMs, lastDrawCalls, renderer.Triangles, stats.LastPartMs(FramePart.Scene), lit < 0 ? float.NaN : lit / (float)(w * h));
            }
            if (last) break;
        }
    }

    // Read from the polled input, which also holds the keys tapped between two frames.
    /// <summary>The 3D view's share of the window: a scale below 1 from the command line holds for the run, else the player's.</summary>
    private float RenderScale => options.RenderScale < 1f ? options.RenderScale : world.Preferences.RenderScale;

    private void HandleHostKeys(InputState keys)
    {
        bool alt = keys.IsHeld(Key.LeftAlt) || keys.IsHeld(Key.RightAlt);
        if (keys.WasPressed(Key.F11) || (alt && keys.WasPressed(Key.Enter))) window.ToggleRequested();
        if (keys.WasPressed(Key.F3)) showStats = !showStats;
        if (keys.WasPressed(Key.F12)) screenshotRequested = true;
    }

    private void DrawStats(TextPainter text)
    {
        const float size = 20f;
        var extent = text.Measure(stats.Text, size);
        // Down the left edge between the objective and the joystick, where the HUD keeps nothing.
        int y = (int)(RL.GetRenderHeight() * 0.24f);
        RL.DrawRectangle(8, y, (int)extent.X + 16, (int)extent.Y + 8, new Color(0, 0, 0, 170));
        text.Draw(stats.Text, new Vector2(16, y + 4), size, new Rgba(0.85f, 1f, 0.85f));
    }
}
