/*
 * Checks which objective the instruction plate and the finish markers point to when objectives are
 * completed out of order. Each objective is given the name it is counted by before the scene
 * starts; TaskComplete is then called with names, and the plate, the markers and the number of
 * open objectives are read after it.
 */
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Level;

[Collection(GameStateCollection.Name)]
public sealed class ObjectivePlateTests
{
    /// <summary>
    /// A house whose four objectives are counted by A, B, B and C. After each named count the plate shows the
    /// first objective still open, whatever order the actions came in, and its marker alone is on.
    /// </summary>
    [Theory]
    [InlineData("A B B", "2 3 4")]
    [InlineData("C A", "1 2")]
    [InlineData("B A B", "1 3 4")]
    [InlineData("B B A", "1 1 4")]
    [InlineData(" Z", "2 3")]
    public void The_plate_shows_the_first_objective_not_yet_done(string counts, string plates)
    {
        using var scene = new DirectorScene(4, 1);
        string[] names = ["A", "B", "B", "C"];
        var objectives = scene.House(1).Objectives;
        for (var i = 0; i < objectives.Length; i++) objectives[i].CountedBy = names[i];
        scene.Start();

        var shown = new List<string>();
        // Splitting " Z" gives an empty name and Z. No objective carries either, yet each closes
        // the first open one, so the plate goes to 2 and then 3. In "B A B" the first B closes the
        // second objective and the plate stays at 1; A then moves it past that one to 3.
        foreach (var name in counts.Split(' '))
        {
            scene.State.TaskComplete(name);
            var plate = scene.Ui.InstructionText!.Value;
            // The objective's number is the plate's last character, which holds only while a house
            // has fewer than ten objectives.
            shown.Add(plate[^1..]);
            var open = int.Parse(plate[^1..]) - 1;
            Assert.Equal(Enumerable.Range(0, objectives.Length).Select(k => k == open), objectives.Select(o => o.FinishPoint!.ActiveSelf));
        }

        Assert.Equal(plates, string.Join(" ", shown));
    }

    [Fact]
    public void The_lock_still_waits_for_exactly_one_open_objective_and_the_last_count_ends_the_house()
    {
        using var scene = new DirectorScene(3, 1);
        var objectives = scene.House(1).Objectives;
        objectives[0].CountedBy = ObjectiveNames.Letter;
        objectives[1].CountedBy = ObjectiveNames.WaterCan;
        objectives[2].CountedBy = ObjectiveNames.Lock;
        scene.Start();

        scene.State.TaskComplete(ObjectiveNames.WaterCan);
        // The second objective is done first: the count drops from 3 to 2, but the plate keeps
        // showing task 1. The letter then takes it straight to task 3.
        Assert.Equal(("House 1 task 1", 2), (scene.Ui.InstructionText!.Value, scene.State.Objectives));
        scene.State.TaskComplete(ObjectiveNames.Letter);
        Assert.Equal(("House 1 task 3", 1), (scene.Ui.InstructionText!.Value, scene.State.Objectives));
        scene.State.TaskComplete(ObjectiveNames.Lock);
        // The change of house is not immediate, so time has to pass before the second house's
        // plate can be read.
        scene.RunUntil(10);

        Assert.Equal((2, "House 2 task 1"), (scene.State.CurrentLevel, scene.Ui.InstructionText!.Value));
    }
}
