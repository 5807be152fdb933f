/*
 * Steps through the protection that pressing the cross button gives the player: it lasts
 * twenty-five seconds, during which a fill image drains and monsters cannot catch. The tests start
 * it with CrossButtonPressed, move simulated time to just before and just after the end, and read
 * the cross flag, the fill and the catch state.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Tests.Interaction.Fixtures;

namespace SevenLocks.Game.Tests.Interaction;

[Collection(GameStateCollection.Name)]
public sealed class CrossTests : IDisposable
{
    private readonly CatchScene catchScene = new();

    public void Dispose() => catchScene.Dispose();

    private Interact Player => catchScene.Player;
    private HeadlessHost Host => catchScene.Scene.Host;

    [Fact]
    public void The_cross_is_used_up_and_its_fill_drains_over_twenty_five_seconds()
    {
        var cross = catchScene.Scene.Box("Cross", new(0f, 1.65f, 2f), "Cross");
        Player.CrossObject = cross;

        Player.CrossButtonPressed();
        Host.Step();

        Assert.False(cross.Exists);
        Assert.True(Player.cross);
        Assert.True(catchScene.Fill.Object.ActiveSelf);
        Host.StepSeconds(12.5f);
        // Half of the twenty-five seconds is gone, so the fill should be near 0.5; the range
        // allows for the length of a step.
        Assert.InRange(catchScene.Fill.FillAmount, 0.48f, 0.52f);

        // This brings the total to 24.8 seconds, still protected; the next 0.3 makes 25.1, just
        // past the end.
        Host.StepSeconds(12.3f);
        Assert.True(Player.cross);
        Host.StepSeconds(0.3f);
        Assert.False(Player.cross);
        Assert.Equal(1f, catchScene.Fill.FillAmount);
        Assert.False(catchScene.Fill.Object.ActiveSelf);
    }

    [Fact]
    public void While_protected_no_monster_catches_but_the_overlays_still_warn_and_the_catch_follows_at_once()
    {
        Player.CrossButtonPressed();
        catchScene.Outdoor(5f);
        catchScene.Indoor(2f);

        // Both monsters are in place for nearly the whole time, so the catch right after the end
        // shows that protection held it back, not distance.
        Host.StepSeconds(24.8f);
        Assert.False(catchScene.Caught);
        Assert.False(Player.GauntSound!.ActiveSelf);
        Assert.Equal(CatchScene.StartField, Player.CamField);
        Assert.True(Player.BloodSplater!.ActiveSelf);
        Assert.True(Player.BloodSplater2!.ActiveSelf);

        Host.StepSeconds(0.3f);
        Assert.False(Player.cross);
        Assert.True(catchScene.Caught);
        Assert.True(Player.GauntSound.ActiveSelf);
    }

    [Fact]
    public void Pressing_with_no_cross_remembered_or_again_restarts_a_full_fill()
    {
        Player.CrossButtonPressed();
        Host.StepSeconds(10f);
        Player.CrossButtonPressed();
        // That is 30 seconds after the first press but only 20 after the second, so the cross is
        // still on only if the second press restarted the time. Another 5.2 makes 25.2 and ends
        // it.
        Host.StepSeconds(20f);
        Assert.True(Player.cross);
        Host.StepSeconds(5.2f);
        Assert.False(Player.cross);
    }
}
