using System.Numerics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// The moon hangs at the same place in the sky wherever the player walks: it keeps its offset from the live
/// camera, so it reads as far away instead of drifting past like a lamp. Its light falls on open ground only:
/// the renderer's moonlight has no shadows, so under a roof it fades out, as the eyes would find it dark in there.
/// </summary>
public sealed class GamePlayMoon : Component
{
    /// <summary>A ceiling closer above the eyes than this is a roof over the player.</summary>
    public const float RoofReach = 4f;

    public Vector3 Offset = new(-28f, 40f, 100f);

    /// <summary>How long the moonlight takes to fade out (or back in) on stepping under a roof (or out).</summary>
    public float FadeSeconds = 0.8f;

    /// <summary>How much of the moonlight is on: 1 out in the open, 0 under a roof.</summary>
    public float Open { get; private set; } = 1f;

    private bool placed;

    protected override void OnFrame()
    {
        var camera = World.Cameras.Live;
        if (camera == null) return;
        var eye = camera.Transform.Position;
        Transform.Position = new Vector3(eye.X, 0f, eye.Z) + Offset;

        float target = World.Physics.Raycast(eye, Vector3.UnitY, out _, RoofReach) ? 0f : 1f;
        // The first frame starts where the player stands, without a fade.
        Open = !placed || FadeSeconds <= 0f ? target : MoveTowards(Open, target, World.Clock.DeltaTime / FadeSeconds);
        placed = true;
        World.Rendering.MoonlightIntensity = Open;
    }

    /// <summary>The moonlight is this moon's: the scene that follows gets its own night or none.</summary>
    protected override void OnDeactivate() => World.Rendering.MoonlightIntensity = 0f;

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);
}
