using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Scenes.Houses;

/// <summary>
/// The first house's nightstand and the letter in its drawer: open, the drawer's whole front and opening aim
/// at the letter, so E takes it wherever on the drawer the crosshair lies; emptied, the drawer shuts again;
/// shut, the letter inside cannot be focused from anywhere before the nightstand.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class DrawerLetterTests
{
    /// <summary>Where a player stands before the nightstand: metres ahead of its front, and aside.</summary>
    private static readonly (float Ahead, float Aside)[] Stands = [(0.9f, 0f), (1.3f, 0f), (1.1f, -0.45f), (1.1f, 0.45f)];

    /// <summary>Points on the open drawer, drawer-local: its front, the rim of its opening, the tray's corners.</summary>
    private static readonly Vector3[] OnTheDrawer =
    [
        new(0f, 0f, 0.24f), new(-0.3f, -0.05f, 0.24f), new(0.3f, 0.05f, 0.24f), new(0f, 0.085f, 0.23f),
        new(-0.3f, 0.085f, 0f), new(0.3f, 0.085f, 0f), new(-0.25f, 0f, -0.18f), new(0.25f, 0f, 0.18f),
    ];

    [Fact]
    public void The_open_drawer_aims_at_its_letter_until_the_letter_is_taken_and_then_shuts()
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, 1);
        var drawer = run.Find(1, "Drawer");
        var letter = drawer.FindChild(HouseProps.LetterName)!;
        StandBefore(run, drawer, Stands[0], drawer.Transform.TransformPoint(OnTheDrawer[0]));
        Assert.Equal("E  Open drawer", run.Player.FocusLabel);
        run.Host.Tap(Key.E);
        run.Host.StepSeconds(Furniture.SlideSeconds + 0.2f);

        foreach (var stand in Stands)
            foreach (var point in OnTheDrawer)
            {
                StandBefore(run, drawer, stand, drawer.Transform.TransformPoint(point));
                string where = $"standing {stand}, aiming at {point} on the drawer";
                Assert.True(ReferenceEquals(letter, Focus(run)), $"{where}: the focus is on {Focus(run)?.Name ?? "nothing"}");
                Assert.True(run.Player.FocusLabel == "E  Take the letter", $"{where}: the label reads '{run.Player.FocusLabel}'");
            }

        int open = GameManager.Instance.Objectives;
        run.Host.Tap(Key.E);
        run.Host.Step();
        Assert.False(letter.ActiveSelf);
        Assert.Equal(open - 1, GameManager.Instance.Objectives);

        StandBefore(run, drawer, Stands[0], drawer.Transform.TransformPoint(OnTheDrawer[4]));
        Assert.Same(drawer, Focus(run));
        Assert.Equal("E  Close drawer", run.Player.FocusLabel);
        run.Host.Tap(Key.E);
        run.Host.Step();
        Assert.Equal(OpenableStates.Closed, drawer.GetComponent<OpenableController>()!.state);
    }

    [Fact]
    public void The_letter_in_the_shut_drawer_is_never_in_focus()
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, 1);
        var drawer = run.Find(1, "Drawer");
        var letter = drawer.FindChild(HouseProps.LetterName)!;
        foreach (var stand in Stands)
        {
            StandBefore(run, drawer, stand, letter.Transform.Position);
            Assert.False(ReferenceEquals(letter, Focus(run)), $"standing {stand} before the shut drawer, the letter is in focus");
            Assert.NotEqual("E  Take the letter", run.Player.FocusLabel);
        }
    }

    private static void StandBefore(ScriptedPlayer run, Engine.Scenes.SceneObject drawer, (float Ahead, float Aside) stand, Vector3 target)
    {
        var chest = drawer.Parent!.Transform;
        var front = chest.Position + chest.Forward * (0.25f + stand.Ahead) + chest.Right * stand.Aside;
        run.StandAndLook(new Vector3(front.X, 0.05f, front.Z), target);
    }

    private static Engine.Scenes.SceneObject? Focus(ScriptedPlayer run) =>
        run.Player.hit.Collider != null ? run.Player.hit.Object : null;
}
