using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Hosting;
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
/// presents at the monitor's refresh rate. F11 or Alt+Enter toggles fullscreen, F3 the frame-time overlay,
/// F12 saves a screenshot into the data folder.
/// </summary>
public sealed class RaylibHost
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "SevenLocks";
    // A frame longer than this (a stall, a dragged window) is stepped as this long, so the game does not jump.
    private const float MaxStep = 0.1f;

    private readonly World world;
    private readonly RaylibHostOptions options;
    private readonly InputSource input = new();
    private readonly FrameStats stats = new();
    private FramePacer pacer = new(60);
    private bool showStats;
    private bool screenshotRequested;
    private int lastDrawCalls, lastMergedMeshes, lastRenderers;

    public RaylibHost(World world, RaylibHostOptions options)
    {
        this.world = world;
        this.options = options;
    }

    /// <summary>Opens the window and runs until it is closed, the game quits or the frame limit is reached; returns the exit code.</summary>
    public int Run()
    {
        var log = world.Log;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!RL.IsWindowReady())
        {
            log.Error("The game window could not be opened");
            return 1;
        }
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(640, 360);
        int refresh = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        // The host paces frames itself (raylib's own wait would hide inside the swap in the frame times).
        RL.SetTargetFPS(0);
        pacer = new FramePacer(options.Uncapped ? 0 : refresh > 0 ? refresh : 60);
        if (options.Fullscreen) RL.ToggleBorderlessWindowed();

        var renderer = new SceneRenderer(log);
        var text = new TextPainter(log);
        var ui = new UiPainter(text);
        var sound = SoundDevice.Open(log);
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
            RL.CloseWindow();
        }
        if (stats.Frames > 0)
        {
            log.Info($"Drew {stats.Frames} frames: {stats.TotalSeconds * 1000.0 / stats.Frames:F2} ms per frame, " +
                     $"{stats.TotalWorkMs / stats.Frames:F2} ms of work per frame, {lastDrawCalls} draw calls " +
                     $"({lastMergedMeshes} merged meshes) of {lastRenderers} renderers");
            log.Info(stats.MedianSummary());
        }
        return 0;
    }

    private void Loop(SceneRenderer renderer, UiPainter ui, TextPainter text)
    {
        bool firstFrame = true;
        while (!RL.WindowShouldClose() && !world.App.QuitRequested)
        {
            float dt = stats.BeginFrame();
            if (dt <= 0f) dt = 1f / 60f;
            HandleHostKeys();
            input.Poll(world.Input);
            world.ScreenSize = new Vector2(RL.GetRenderWidth(), RL.GetRenderHeight());
            stats.Mark(FramePart.Input);
            world.RunFrame(MathF.Min(dt, MaxStep));
            input.FollowCursorCapture(world.Input);
            stats.Mark(FramePart.Game);

            RL.BeginDrawing();
            RL.ClearBackground(RaylibColors.From(world.Rendering.ClearColor));
            renderer.Draw(world);
            stats.Mark(FramePart.Scene);
            ui.Draw(world);
            if (showStats) DrawStats(text);
            bool last = options.Frames is int limit && stats.Frames + 1 >= limit;
            if (last && options.ScreenshotPath != null) ScreenshotWriter.Capture(options.ScreenshotPath, world.Log);
            if (screenshotRequested)
            {
                ScreenshotWriter.Capture(ScreenshotWriter.NextPath(world.DataFolder, DateTime.Now), world.Log);
                screenshotRequested = false;
            }
            lastDrawCalls = renderer.DrawCalls;
            lastMergedMeshes = renderer.MergedMeshCount;
            lastRenderers = renderer.RendererCount;
            stats.Mark(FramePart.Ui);
            RL.EndDrawing();
            stats.Mark(FramePart.Present);

            if (firstFrame)
            {
                firstFrame = false;
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                world.Log.Info($"First frame drawn {sinceStart.TotalMilliseconds:F0} ms after the process started");
            }
            if (!last) pacer.WaitForNextFrame();
            stats.Mark(FramePart.Wait);
            stats.EndFrame(lastDrawCalls);
            if (last) break;
        }
    }

    private void HandleHostKeys()
    {
        bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (RL.IsKeyPressed(KeyboardKey.F11) || (alt && RL.IsKeyPressed(KeyboardKey.Enter))) RL.ToggleBorderlessWindowed();
        if (RL.IsKeyPressed(KeyboardKey.F3)) showStats = !showStats;
        if (RL.IsKeyPressed(KeyboardKey.F12)) screenshotRequested = true;
    }

    private void DrawStats(TextPainter text)
    {
        const float size = 20f;
        var extent = text.Measure(stats.Text, size);
        RL.DrawRectangle(8, 8, (int)extent.X + 16, (int)extent.Y + 8, new Color(0, 0, 0, 170));
        text.Draw(stats.Text, new Vector2(16, 12), size, new Rgba(0.85f, 1f, 0.85f));
    }
}
