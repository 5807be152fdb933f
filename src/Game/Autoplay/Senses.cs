using System.Numerics;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Level;

namespace SevenLocks.Game.Autoplay;

/// <summary>
/// What the scripted player can know the way a person at the screen does: where it stands and looks, what lies
/// under the focus dot, which buttons and texts the screen shows, and whether a thing is in plain sight.
/// </summary>
internal sealed class Senses
{
    public Senses(World world, GameController director, Interact player)
    {
        World = world;
        Director = director;
        Player = player;
        Controller = player.GetComponent<FirstPersonController>()!;
    }

    public World World { get; }
    public GameController Director { get; }
    public Interact Player { get; }
    public FirstPersonController Controller { get; }

    public Vector3 Feet => Player.Transform.Position;
    public Vector3 Eye => Player.cam!.Transform.Position;
    public float Yaw => Controller.Yaw;
    public float Pitch => Controller.Pitch;
    public float Time => (float)World.Clock.Time;

    /// <summary>The thing under the focus dot, if any.</summary>
    public SceneObject? Focus => Player.hit.Collider != null ? Player.hit.Object : null;

    public bool ActionShown => Shown(Player.ActionButton);
    public bool PickShown => Shown(Player.PickButton);
    public bool DropShown => Shown(Player.DropButton);
    public bool CrossShown => Shown(Player.CrossImage);

    /// <summary>The blood at the screen's edges with which the game warns that the indoor monster is near.</summary>
    public bool Warned => Shown(Player.BloodSplater);

    /// <summary>The cross's ring shows while it keeps the monsters off.</summary>
    public bool CrossRunning => Player.cross || (Player.CrossFillImage is { } ring && Shown(ring.Object));

    /// <summary>Seconds of protection the cross's ring still shows.</summary>
    public float CrossSecondsLeft => CrossRunning && Player.CrossFillImage is { } ring ? ring.FillAmount / Interact.CrossDrainPerSecond : 0f;

    public string Objective => Director.Game_Elements.InstructionText?.Value ?? "";

    public static bool Shown(SceneObject? widget) => widget != null && widget.Exists && widget.ActiveInHierarchy;

    /// <summary>Whether the focus rests on <paramref name="thing"/> (or a part of it, or what it is part of).</summary>
    public bool Focused(SceneObject thing) => Focus is { } seen && Related(seen, thing);

    public static bool Related(SceneObject a, SceneObject b)
    {
        for (var o = a; o != null; o = o.Parent)
            if (o == b) return true;
        for (var o = b; o != null; o = o.Parent)
            if (o == a) return true;
        return false;
    }

    /// <summary>Whether the straight line from <paramref name="from"/> to <paramref name="aim"/> first meets <paramref name="thing"/>.</summary>
    public bool InSight(Vector3 from, Vector3 aim, SceneObject thing)
    {
        var d = aim - from;
        float length = d.Length();
        if (length < 1e-3f) return true;
        if (!World.Physics.Raycast(from, d / length, out var hit, length + 0.3f)) return false;
        return Related(hit.Object, thing) || Related(hit.ColliderObject, thing);
    }

    /// <summary>The middle of a thing's colliders (its own first, else its parts'), or its position when it has none.</summary>
    public static Vector3 Aim(SceneObject thing)
    {
        bool any = false;
        var box = new Bounds();
        Gather(thing, ref box, ref any, depth: 0);
        return any ? box.Center : thing.Transform.Position;
    }

    private static void Gather(SceneObject o, ref Bounds box, ref bool any, int depth)
    {
        foreach (var c in o.Components)
        {
            if (c is not Collider collider || !collider.Enabled || collider.IsTrigger) continue;
            var b = collider.WorldBounds;
            box = any ? new Bounds(Vector3.Min(box.Min, b.Min), Vector3.Max(box.Max, b.Max)) : b;
            any = true;
        }
        if (any || depth > 3) return;
        foreach (var child in o.Children)
            if (child.ActiveSelf) Gather(child, ref box, ref any, depth + 1);
    }
}
