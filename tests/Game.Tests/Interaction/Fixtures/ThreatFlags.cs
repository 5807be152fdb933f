using System.Numerics;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Level;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Interaction.Fixtures;

/// <summary>What the lock events, the monster and the companion need around an <see cref="InteractScene"/>.</summary>
public static class ThreatFlags
{
    /// <summary>Gives the player a body that walks into trigger volumes; far from the zones until it enters one.</summary>
    public static void GiveBody(InteractScene scene) => scene.Player.Object.Add(new CharacterMotor());

    /// <summary>A trigger volume two metres wide, well away from the player.</summary>
    public static SceneObject Zone(InteractScene scene, string name, string tag = SceneObject.Untagged, float x = 20f)
    {
        var zone = scene.World.CreateObject(name);
        zone.Tag = tag;
        zone.Transform.Position = new Vector3(x, 0f, 20f);
        zone.Add(new BoxCollider { Size = new Vector3(2f, 4f, 2f), IsTrigger = true });
        return zone;
    }

    /// <summary>Puts the player inside <paramref name="zone"/> and runs the frame in which it enters.</summary>
    public static void Enter(InteractScene scene, SceneObject zone)
    {
        scene.Player.Transform.Position = zone.Transform.Position;
        scene.Host.Step();
    }

    /// <summary>
    /// A switched-off director holding only the companion points of <paramref name="level"/>: the companion finds
    /// its points through it, and nothing of the house start-up runs.
    /// </summary>
    public static SceneObject[] CompanionPoints(Engine.Hosting.World world, int level, params Vector3[] points)
    {
        var objects = new SceneObject[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            objects[i] = world.CreateObject("CompanionPoint" + i);
            objects[i].Transform.Position = points[i];
        }
        var levels = new Level_Data[Math.Max(level, 1)];
        for (int i = 0; i < levels.Length; i++) levels[i] = new Level_Data();
        levels[level - 1].companionPoints = objects;
        world.CreateObject("GameController").Add(new GameController { Levels = levels, Enabled = false });
        return objects;
    }

    /// <summary>A companion with a navigation agent, named as the companion kinds are told apart.</summary>
    public static SceneObject Companion(Engine.Hosting.World world, string name, Vector3 at)
    {
        var companion = world.CreateObject(name);
        companion.Transform.Position = at;
        companion.Add(new NavAgent { Speed = 2f, Acceleration = 20f });
        return companion;
    }
}
