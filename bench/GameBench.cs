using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.State;

namespace SevenLocks.Bench;

/// <summary>
/// What the game benchmarks share: a world with the game's statics bound to it as a level starts, the same
/// statics let go (and the world's data folder removed) afterwards, and the bare blocking boxes their
/// stand-in houses are made of.
/// </summary>
internal static class GameBench
{
    public static World StartLevel(int level)
    {
        var world = new World();
        SaveLoad.Bind(world.App, world.Log);
        SaveData.Instance = new SaveData();
        GameManager.ResetForTests();
        GameManager.Instance.Bind(world);
        GameManager.Instance.CurrentLevel = level;
        return world;
    }

    public static void Finish(World world)
    {
        var folder = world.DataFolder;
        world.Dispose();
        SaveLoad.ResetForTests();
        SaveData.Instance = null;
        GameManager.ResetForTests();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>An undrawn box that blocks and is struck by rays.</summary>
    public static SceneObject Block(World world, SceneObject? parent, string name, Vector3 center, Vector3 size)
    {
        var block = world.CreateObject(name, parent);
        block.Transform.Position = center;
        block.Add(new BoxCollider { Size = size });
        return block;
    }
}
