/*
 * Follows one letter through four places that must agree: the player's focus label, the view that
 * draws it, the reader's card and the inventory's clues. Each key tap sets up the next check, so
 * the order matters.
 */
using SevenLocks.Engine.Input;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>In house 1 the label beside the crosshair leads to the letter, and the piece found is read on its card and in the clues.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayReadingTests
{
    [Fact]
    public void The_drawer_and_the_letter_are_named_and_the_piece_found_is_read()
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, 1);
        var host = run.Host;
        var view = game.World.FindComponent<FocusLabelView>()!;
        var reader = game.World.FindComponent<LetterReader>()!;
        run.EnterThroughFrontDoor(1, run.Player.doors1[0]);

        var drawer = run.Find(1, "Drawer");
        // The player stands 1.1 m out along the drawer's forward direction and looks at a point
        // 0.24 m out.
        var inFront = drawer.Transform.Position + drawer.Transform.Forward * 1.1f;
        run.StandAndLook(new System.Numerics.Vector3(inFront.X, 0.05f, inFront.Z), drawer.Transform.Position + drawer.Transform.Forward * 0.24f);
        Assert.Equal("E  Open drawer", run.Player.FocusLabel);
        // The single label string is shown as two texts, the key and the words.
        Assert.Equal(("E", "Open drawer"), (view.KeyText!.Value, view.WordsText!.Value));
        Assert.True(view.Label!.ActiveInHierarchy);

        host.Tap(Key.E);
        host.StepSeconds(1f);
        // The letter is the drawer's child, so its position is read only after the drawer has had
        // its second to open.
        var letter = drawer.FindChild("Letter")!;
        run.Look(letter.Transform.Position);
        Assert.Equal("E  Take the letter", run.Player.FocusLabel);
        host.Tap(Key.E);
        host.Step();
        Assert.True(reader.Card!.ActiveInHierarchy);
        Assert.Equal(LetterTexts.Part1, reader.BodyText!.Value);

        // The card is closed first; the same text must then come back from the clues.
        host.Tap(Key.Enter);
        Assert.False(reader.IsOpen);
        host.Tap(Key.I);
        host.Tap(Key.L);
        var clues = game.World.FindComponent<InventoryPanel>()!;
        Assert.True(clues.IsReadingLetter);
        Assert.Equal(LetterTexts.Part1, clues.LetterText!.Value);
    }
}
