using SevenLocks.Game.Scenes.Houses;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>A saved game resumes on the road before the house it reached, with the girl's hint only where she is.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayResumeTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(7, false)]
    public void TheGameResumesInFrontOfTheSavedHouse(int house, bool girlHint)
    {
        using var game = new GameStateFixture();
        var play = ScriptedPlayer.StartAt(game, house);
        var feet = play.Player.Transform.Position;
        var door = play.Find(house, HouseBasics.DoorCloseTriggerName).Transform.Position;
        Assert.InRange(feet.X, door.X - 2f, door.X + 2f);
        Assert.True(feet.Z < 0f, "on the road, outside the house");
        Assert.Equal(girlHint, play.Director.FollowText!.ActiveSelf);
    }
}
