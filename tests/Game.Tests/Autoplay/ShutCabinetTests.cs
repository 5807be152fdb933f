using System.Numerics;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.Tests.Scenes;

namespace SevenLocks.Game.Tests.Autoplay;

/// <summary>
/// The piece of the letter behind the second house's cabinet door cannot be taken through the shut door: from
/// wherever a player stands before the cabinet, looking where the letter is puts the door under the focus dot.
/// The autoplay once took it so and then found nothing behind the door it opened.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ShutCabinetTests
{
    private static readonly (float Ahead, float Aside)[] Stands =
    [
        (0.8f, 0f), (1.2f, 0f), (2.0f, 0f), (1.0f, -0.6f), (1.0f, 0.6f), (1.6f, -1.1f), (1.6f, 1.1f),
    ];

    [Fact]
    public void TheFocusMeetsTheShutDoorBeforeTheLetterBehindIt()
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, 2);
        var cabinet = run.Find(2, "WallCabinet");
        var letter = cabinet.FindChild(HouseProps.LetterName)!;
        var door = cabinet.FindChild("CabinetDoor")!;
        var front = cabinet.Transform.Forward;
        var right = cabinet.Transform.Right;
        var floor = new Vector3(cabinet.Transform.Position.X, 0.05f, cabinet.Transform.Position.Z);
        foreach (var (ahead, aside) in Stands)
        {
            run.StandAndLook(floor + front * ahead + right * aside, letter.Transform.Position);
            var seen = run.Player.hit.Collider != null ? run.Player.hit.Object : null;
            Assert.True(seen == door, $"standing {ahead} m before the cabinet and {aside} m aside, the focus is on {seen?.Name ?? "nothing"}");
        }
    }
}
