using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// The car's drive as seen and heard: while its path follower carries it, the engine runs and the wheels turn
/// with the road going by; once the follower is switched off or has arrived, the engine dies and the wheels stand.
/// </summary>
public sealed class CarEngine : Component
{
    public PathFollower? Mover;
    public AudioPlayer? Engine;

    /// <summary>The wheels' pivots, turned about their local x (the axle).</summary>
    public SceneObject?[] Wheels = [];

    public float WheelRadius = 0.36f;

    private Vector3 last;
    private float turned;

    /// <summary>Driving: the follower is on and still on its way.</summary>
    public bool Running => Mover != null && Mover.Exists && Mover.Enabled && !Mover.Finished;

    protected override void OnStart() => last = Transform.Position;

    protected override void OnFrame()
    {
        var position = Transform.Position;
        float travelled = Vector3.Distance(position, last);
        last = position;
        bool running = Running;
        if (Engine != null && Engine.Exists && Engine.Object.ActiveSelf != running) Engine.Object.SetActive(running);
        if (!running || travelled <= 0f || WheelRadius <= 0f) return;

        turned = (turned + travelled / WheelRadius * 180f / MathF.PI) % 360f;
        var wheels = Wheels ?? [];
        for (int i = 0; i < wheels.Length; i++)
            if (wheels[i].Alive()) wheels[i]!.Transform.LocalEulerAngles = new Vector3(turned, 0f, 0f);
    }
}
