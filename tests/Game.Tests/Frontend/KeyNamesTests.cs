/*
 * Rebinds keys and checks that on-screen texts name the new ones, first through KeyText.Fill
 * alone, then in a running first house. The house tests change the bindings in the world's
 * preferences, which the texts and the input both follow. Visible texts are read after a step,
 * hidden ones as soon as they are shown.
 */
using SevenLocks.Engine.Input;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Items;
using SevenLocks.Game.Level;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.Tests.Scenes;

namespace SevenLocks.Game.Tests.Frontend;

/// <summary>Every text that names a key names the one the player has bound, and follows a change at once.</summary>
[Collection(GameStateCollection.Name)]
public sealed class KeyNamesTests
{
    [Theory]
    [InlineData("HINT  {Hint}", "HINT  K")]
    [InlineData("Walk with {MoveForward} {MoveLeft} {MoveBack} {MoveRight}", "Walk with Z A S D")]
    [InlineData("{Use}{Use}", "QQ")]
    [InlineData("Run  {Run}", "Run  LEFT SHIFT")]
    [InlineData("no keys at all", "no keys at all")]
    [InlineData("{Nothing} and {3} and {} stay", "{Nothing} and {3} and {} stay")]
    [InlineData("an open {Use brace", "an open {Use brace")]
    [InlineData("{{Use}}", "{Q}")]
    public void A_template_names_the_bound_keys(string template, string text)
    {
        var keys = new KeyBindings();
        keys.Rebind(GameAction.Hint, Key.K);
        keys.Rebind(GameAction.MoveForward, Key.Z);
        keys.Rebind(GameAction.Use, Key.Q);
        // Only a known action's name in braces is replaced. "{3}" must stay, although
        // Enum.TryParse would accept a number as an action, and in "{{Use}}" just the inner pair
        // goes, leaving "{Q}". Run is not rebound, so its text comes from the defaults.
        Assert.Equal(text, KeyText.Fill(template, keys));
    }

    [Fact]
    public void The_hint_button_the_tutorial_and_the_clues_panel_follow_a_rebound_key()
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, 1);
        var world = game.World;
        // Looked up anew at each call, so the checks read the current text and not one kept from
        // before the rebinding.
        string HintCaption() => world.Find("mainHintButton")!.GetComponent<Button>()!.Label!.Value;
        var tutorial = world.FindComponent<GameTutorial>()!;
        string Instruction(int i) => tutorial.Instruction[i]!.GetComponent<Text>()!.Value;
        var clues = world.FindComponent<InventoryPanel>()!;
        var readHint = clues.Panel!.FindChild("ReadHint")!.GetComponent<Text>()!;
        Assert.Equal("HINT  H", HintCaption());
        Assert.Equal("Walk with W A S D", Instruction(1));
        Assert.Equal("Look at something close and press E to use it", Instruction(2));
        Assert.Equal("Click a piece of the letter, or L, to read it", readHint.Value);

        var keys = world.Preferences.Keys;
        keys.Rebind(GameAction.Hint, Key.K);
        keys.Rebind(GameAction.MoveForward, Key.Z);
        keys.Rebind(GameAction.Use, Key.Q);
        keys.Rebind(GameAction.ReadLetter, Key.R);
        run.Host.Step();
        Assert.Equal("HINT  K", HintCaption());
        // The panels still hidden are written as they show.
        tutorial.Instruction[1]!.SetActive(true);
        // No frame runs between showing a panel and reading it, so its text must be right by the
        // time SetActive returns.
        tutorial.Instruction[2]!.SetActive(true);
        Assert.Equal("Walk with Z A S D", Instruction(1));
        Assert.Equal("Look at something close and press Q to use it", Instruction(2));
        clues.Open();
        Assert.Equal("Click a piece of the letter, or R, to read it", readHint.Value);

        // The label must follow the way back too, not just the first change.
        keys.ResetToDefaults();
        run.Host.Step();
        Assert.Equal("HINT  H", HintCaption());
    }

    [Fact]
    public void The_focus_label_names_the_rebound_use_key_and_that_key_does_it()
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, 1);
        var view = game.World.FindComponent<FocusLabelView>()!;
        run.EnterThroughFrontDoor(1, run.Player.doors1[0]);
        game.World.Preferences.Keys.Rebind(GameAction.Use, Key.Q);

        var drawer = run.Find(1, "Drawer");
        var inFront = drawer.Transform.Position + drawer.Transform.Forward * 1.1f;
        // The player stands 1.1 m in front of the drawer and looks at a point 0.24 m out from its
        // centre along its forward direction, so that the focus falls on the drawer.
        run.StandAndLook(new System.Numerics.Vector3(inFront.X, 0.05f, inFront.Z), drawer.Transform.Position + drawer.Transform.Forward * 0.24f);
        Assert.Equal("Q  Open drawer", run.Player.FocusLabel);
        // The view shows the key apart from the words, so it is checked separately from the
        // player's whole label.
        Assert.Equal("Q", view.KeyText!.Value);

        run.Host.Tap(Key.E); // the old key does nothing now
        run.Host.StepSeconds(1f);
        // Had E still worked, the drawer would have opened within that second and the label would
        // offer the letter, as it does after Q below.
        Assert.Equal("Q  Open drawer", run.Player.FocusLabel);
        run.Host.Tap(Key.Q);
        run.Host.StepSeconds(1f);
        Assert.Equal("Q  Take the letter", run.Player.FocusLabel); // the drawer is open
    }
}
