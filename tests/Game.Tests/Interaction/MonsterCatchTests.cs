/*
 * Places monsters at measured distances from a player and checks when they catch, when the blood
 * overlays show and how the catch ends in the fail panel. The limits are tested by one value on
 * the limit and one just beyond it, after a single step of the host. A catch starts a timed
 * sequence that widens the view and stores the position frame by frame until the panel stops the
 * clock.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Tests.Interaction.Fixtures;

namespace SevenLocks.Game.Tests.Interaction;

[Collection(GameStateCollection.Name)]
public sealed class MonsterCatchTests : IDisposable
{
    private readonly CatchScene catchScene = new();

    public void Dispose() => catchScene.Dispose();

    private Interact Player => catchScene.Player;
    private HeadlessHost Host => catchScene.Scene.Host;

    /// <summary>
    /// The limit itself counts as caught: 15 catches and 15.01 does not.
    /// </summary>
    [Theory]
    [InlineData(15f, true)]
    [InlineData(15.01f, false)]
    public void The_outdoor_monster_catches_within_fifteen_units(float distance, bool caught)
    {
        var monster = catchScene.Outdoor(distance);

        Host.Step();

        Assert.Equal(caught, catchScene.Caught);
        Assert.Equal(caught, Player.GauntSound!.ActiveSelf);
        Assert.Equal(caught, Player.CamGauntHead!.ActiveSelf);
        Assert.Equal(caught, !monster.ActiveSelf);
        Assert.Equal(caught, !Player.AllSound!.ActiveSelf);
        Assert.Equal(caught, Player.MainCamAnimator!.Enabled);
        // The view widens by 0.4 per frame after an outdoor catch, and one step has run, so
        // exactly one increment is expected.
        Assert.Equal(CatchScene.StartField + (caught ? 0.4f : 0f), Player.cam!.FieldOfView, 3);
        // On in both cases, because this overlay warns up to 25 units and so covers the catch
        // range too.
        Assert.True(Player.BloodSplater2!.ActiveSelf);
    }

    [Theory]
    [InlineData(3.5f, true)]
    [InlineData(3.51f, false)]
    public void The_indoor_monster_catches_within_three_and_a_half_units(float distance, bool caught)
    {
        var monster = catchScene.Indoor(distance);

        Host.Step();

        Assert.Equal(caught, catchScene.Caught);
        Assert.Equal(caught, !monster.ActiveSelf);
        Assert.Equal(caught, Player.GauntSound!.ActiveSelf);
        Assert.Equal(caught, Player.CamGauntHead!.ActiveSelf);
        // An indoor catch widens the view by 2 in its first frame, five times the outdoor amount.
        Assert.Equal(CatchScene.StartField + (caught ? 2f : 0f), Player.cam!.FieldOfView, 3);
        // A catch stores the player's place in the same frame. Without one the stored position is
        // expected to read NaN on each axis, which no real place could match.
        Assert.Equal(caught ? Player.Transform.Position : new Vector3(float.NaN), catchScene.StoredPosition);
    }

    /// <summary>
    /// Unlike the catch limits, this one excludes its own value: 8.9 shows the overlay and 9 hides
    /// it.
    /// </summary>
    [Theory]
    [InlineData(8.9f, true)]
    [InlineData(9f, false)]
    [InlineData(9.5f, false)]
    [InlineData(10.5f, false)]
    public void The_indoor_overlay_shows_only_closer_than_nine_units(float distance, bool shown)
    {
        catchScene.Indoor(distance);
        // Switched on beforehand, so the hidden cases show that the pass turns the overlay off and
        // does not merely leave it alone.
        Player.BloodSplater!.SetActive(true);

        Host.Step();

        Assert.Equal(shown, Player.BloodSplater.ActiveSelf);
        Assert.False(catchScene.Caught);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(25.5f, false)]
    public void The_outdoor_overlay_warns_within_twenty_five_units(float distance, bool shown)
    {
        catchScene.Outdoor(distance);
        Host.Step();
        Assert.Equal(shown, Player.BloodSplater2!.ActiveSelf);
    }

    [Fact]
    public void Five_seconds_after_the_catch_the_fail_panel_stops_time_with_the_last_position_stored()
    {
        catchScene.Outdoor(14f);
        var position = Player.Transform.Position;
        int frames = 0;
        // The count rises only while the panel is hidden, because the left side is tested first:
        // if the panel appears in the third step, frames ends at 3. The limit of 400 keeps a panel
        // that never appears from hanging the test.
        while (!Player.GauntFailPanel!.ActiveSelf && frames++ < 400)
        {
            // The player stumbles on while the view swims; every frame re-stores where it stands.
            position += new Vector3(0.001f, 0f, 0f);
            Player.Transform.Position = position;
            Host.Step();
        }

        Assert.InRange(frames * HeadlessHost.DefaultStep, Interact.CatchSeconds - 0.02f, Interact.CatchSeconds + 0.02f);
        Assert.True(Player.GauntFailScenerio);
        Assert.False(Player.GauntSound!.ActiveSelf);
        Assert.Equal(0f, catchScene.Scene.World.Clock.TimeScale);
        // The position was changed before the last step, so this holds only if the catch stores
        // anew in each frame and not just once at its start.
        Assert.Equal(position, catchScene.StoredPosition);
        Assert.Equal(CatchScene.StartField + 0.4f * frames, Player.CamField, 2);

        // Time stands still: the view stops growing and nothing is stored any more.
        Player.Transform.Position = Vector3.Zero;
        // The player was moved to the origin first, so a store made while time stands still would
        // show as a changed position.
        Host.Step(10);
        Assert.Equal(CatchScene.StartField + 0.4f * frames, Player.CamField, 2);
        Assert.Equal(position, catchScene.StoredPosition);
    }

    [Fact]
    public void Without_monsters_nothing_is_switched_on()
    {
        // One overlay starts on and the other is left as the scene made it; both must be off
        // afterwards, so the absence of a monster counts as out of range.
        Player.BloodSplater!.SetActive(true);
        Host.Step(3);
        Assert.False(catchScene.Caught);
        Assert.False(Player.BloodSplater.ActiveSelf);
        Assert.False(Player.BloodSplater2!.ActiveSelf);
        Assert.Equal(CatchScene.StartField, Player.CamField);
    }
}
