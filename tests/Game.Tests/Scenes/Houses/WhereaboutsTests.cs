using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Scenes.Houses;

/// <summary>The hints about shuffled things name the room each lies in, and say no more than they know once it is carried.</summary>
[Collection(GameStateCollection.Name)]
public sealed class WhereaboutsTests
{
    [Theory]
    [InlineData(ObjectiveNames.Lock, HouseProps.OriginalKeyName, "Letter", "in the bedroom")]
    [InlineData(ObjectiveNames.Lock, HouseProps.OriginalKeyName, HouseProps.SinkName, "in the kitchen")]
    [InlineData(ObjectiveNames.WaterCan, HouseProps.WaterCanName, "Letter", "in the bedroom")]
    public void TheHintNamesTheRoomTheShuffledThingLiesIn(string objective, string thing, string besideThing, string named)
    {
        const int house = 1;
        using var game = new GameStateFixture();
        var play = ScriptedPlayer.StartAt(game, house);
        var hint = play.Director.Levels[house - 1].Objectives.Single(o => o.CountedBy == objective);
        var item = play.Find(house, thing);

        // Wherever the shuffle put it, the hint names a room instead of the whole house.
        var shuffled = hint.WhereToLookNow!.Invoke();
        Assert.NotNull(shuffled);
        Assert.DoesNotContain(Whereabouts.SomewhereInTheHouse, shuffled);

        item.Transform.Position = play.Find(house, besideThing).Transform.Position;
        Assert.Contains(named, hint.WhereToLookNow.Invoke());

        // Carried, it lies nowhere: the hint as written shows.
        item.SetActive(false);
        Assert.Null(hint.WhereToLookNow.Invoke());
    }
}
