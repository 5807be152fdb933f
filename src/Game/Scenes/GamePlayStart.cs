using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// Where the characters stand when the gameplay scene is built: on the road in front of the house the progress
/// record has reached, so a resumed game starts at its house rather than a walk down the road from the first.
/// </summary>
internal static class GamePlayStart
{
    /// <summary>The house the record has reached: the one in play if the game runs, else the saved one (1 when none can be read).</summary>
    public static int RecordedHouse(World world)
    {
        int level = 1;
        if (GameManager.Instance.Initialized && SaveData.Instance is { } current) level = current.Level;
        else
        {
            var path = Path.Combine(world.App.DataFolder, SaveLoad.FileName);
            var record = new SaveData();
            if (world.App.FileExists(path) && world.App.ReadAllText(path) is { } text && SaveDataJson.TryFill(record, text)) level = record.Level;
        }
        return Math.Clamp(level, 1, HouseDefinitions.All.Count);
    }

    /// <summary>On the road, facing the entrance of house <paramref name="number"/>.</summary>
    public static Vector3 InFrontOf(int number)
    {
        var house = HouseDefinitions.All[Math.Clamp(number, 1, HouseDefinitions.All.Count) - 1];
        var plan = new FloorPlan(house.Plan);
        float door = plan.Width / 2f;
        foreach (var doorway in plan.Doorways)
            if (doorway.Mark == '0') door = doorway.Hinge.X + doorway.Width / 2f;
        return new Vector3(HouseSet.Origin(number, plan).X + door, 0.05f, GamePlayWorld.RoadZ + 0.5f);
    }
}
