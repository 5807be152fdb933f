using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Scenes.Houses;

/// <summary>The lock's hint names the room the shuffled key lies in, and says no more than it knows once the key is carried.</summary>
[Collection(GameStateCollection.Name)]
public sealed class KeyWhereaboutsTests
{
    [Theory]
    [InlineData(1, "Letter", "in the bedroom")]
    [InlineData(1, HouseProps.SinkName, "in the kitchen")]
    public void TheLocksHintNamesTheRoomTheKeyLiesIn(int house, string besideThing, string named)
    {
        using var game = new GameStateFixture();
        var play = ScriptedPlayer.StartAt(game, house);
        var hint = play.Director.Levels[house - 1].Objectives.Single(o => o.CountedBy == ObjectiveNames.Lock);
        var key = play.Find(house, HouseProps.OriginalKeyName);

        // Wherever the shuffle put it, the hint names a room instead of the whole house.
        var shuffled = hint.WhereToLookNow!.Invoke();
        Assert.NotNull(shuffled);
        Assert.DoesNotContain(KeyWhereabouts.SomewhereInTheHouse, shuffled);

        key.Transform.Position = play.Find(house, besideThing).Transform.Position;
        Assert.Contains(named, hint.WhereToLookNow.Invoke());

        // Carried, it lies nowhere: the hint as written shows.
        key.SetActive(false);
        Assert.Null(hint.WhereToLookNow.Invoke());
    }
}
