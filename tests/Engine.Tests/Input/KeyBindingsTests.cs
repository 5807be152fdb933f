/*
 * Checks how game actions move to other keys, first on a bare KeyBindings and then through a
 * headless host that loads a preferences file from a temporary folder. The bare tests cover which
 * keys are refused, how a rebound key reaches the movement axes and when the shown name changes.
 * The host tests write the file before the host is built, or let one host save it and start a
 * second on the same folder.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Tests.Platform;

namespace SevenLocks.Engine.Tests.Input;

public sealed class KeyBindingsTests
{
    /// <summary>
    /// Each row starts from the default keys. Tab for Inventory counts as Unchanged because that
    /// action already has it as a second key, and KeyOf goes on giving the first one, I. The Pause
    /// row is refused for the sake of the action, not the key.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Use, Key.Q, RebindOutcome.Bound, Key.Q)]
    [InlineData(GameAction.Use, Key.E, RebindOutcome.Unchanged, Key.E)]
    [InlineData(GameAction.Use, Key.F, RebindOutcome.TakenByAnother, Key.E)] // pick up has it
    [InlineData(GameAction.Use, Key.Up, RebindOutcome.TakenByAnother, Key.E)] // walking's second key
    [InlineData(GameAction.Inventory, Key.Tab, RebindOutcome.Unchanged, Key.I)]
    [InlineData(GameAction.Use, Key.Escape, RebindOutcome.Reserved, Key.E)]
    [InlineData(GameAction.Use, Key.Enter, RebindOutcome.Reserved, Key.E)]
    [InlineData(GameAction.Use, Key.F12, RebindOutcome.Reserved, Key.E)]
    [InlineData(GameAction.Pause, Key.P, RebindOutcome.Reserved, Key.Escape)]
    public void RebindingFollowsTheRules(GameAction action, Key key, RebindOutcome outcome, Key after)
    {
        var keys = new KeyBindings();
        Assert.Equal(outcome, keys.Rebind(action, key));
        Assert.Equal(after, keys.KeyOf(action));
        // A refused or unchanged rebind must leave Revision at 0; a single accepted one takes it
        // to 1.
        Assert.Equal(outcome == RebindOutcome.Bound ? 1 : 0, keys.Revision);
    }

    [Fact]
    public void AReboundKeyDrivesTheGameAndResetBringsTheDefaultsBack()
    {
        var keys = new KeyBindings();
        Assert.Equal(RebindOutcome.Bound, keys.Rebind(GameAction.MoveForward, Key.Z));
        var input = new InputState { Bindings = keys };
        input.BeginFrame();
        input.SetKey(Key.Z, true);
        Assert.Equal(1f, InputAxes.Move(input).Y);
        input.BeginFrame();
        input.SetKey(Key.Z, false);
        // W is held here and Z is let go, so a Y of 0 shows that forward has given up its old key
        // rather than gained a second.
        input.SetKey(Key.W, true);
        Assert.Equal(0f, InputAxes.Move(input).Y);

        keys.ResetToDefaults();
        Assert.Equal(Key.W, keys.KeyOf(GameAction.MoveForward));
        // Had the reset left Z with MoveForward, this would come back as TakenByAnother.
        Assert.Equal(RebindOutcome.Bound, keys.Rebind(GameAction.Use, Key.Z)); // Z is free again
    }

    /// <summary>
    /// The columns are the file's text, the number of warnings, the key Use ends up with and a
    /// piece of the first warning. In the second row Use asks for F while PickUp still has it by
    /// default, so the entries have to be judged together and not one by one. The row with three
    /// bad entries still gives one warning.
    /// </summary>
    [Theory]
    [InlineData("""{ "keys": { "Use": "Q", "Hint": "Digit7" } }""", 0, "Q", "")]
    [InlineData("""{ "keys": { "Use": "F", "PickUp": "Z" } }""", 0, "F", "")] // F freed by the later entry
    [InlineData("""{ "keys": { "Use": "F" } }""", 1, "E", "already used for PickUp")]
    [InlineData("""{ "keys": { "Use": "Escape" } }""", 1, "E", "no action may have")]
    [InlineData("""{ "keys": { "Use": "Banana", "Pause": "P", "Jump": "J" } }""", 1, "E", "unknown key action 'Pause'")]
    [InlineData("""{ "keys": { "Use": 5 } }""", 1, "E", "'Use' = 5")]
    [InlineData("""{ "keys": [] }""", 1, "E", "not an object")]
    public void KeysInTheFileAreCheckedByTheSameRules(string text, int warnings, string use, string named)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(PreferencesFile.FileName), text);
        using var host = new HeadlessHost(new WorldOptions { DataFolder = folder.Path });

        var keys = host.World.Preferences.Keys;
        Assert.Equal(use, keys.KeyOf(GameAction.Use).ToString());
        Assert.Equal(Key.Escape, keys.KeyOf(GameAction.Pause));
        Assert.Equal(warnings, host.Log.Count(LogLevel.Warning));
        if (warnings > 0) Assert.Contains(named, host.Log.Entries.First(e => e.Level == LogLevel.Warning).Message);
        // The input reads the very object the preferences hold, so a later rebind needs no copying
        // across.
        Assert.Same(keys, host.World.Input.Bindings);
    }

    [Fact]
    public void ReboundKeysAreKeptForTheNextStart()
    {
        using var folder = new TempFolder();
        using (var host = new HeadlessHost(new WorldOptions { DataFolder = folder.Path }))
        {
            host.World.Preferences.Keys.Rebind(GameAction.Cross, Key.X);
            // Saving waits for SaveDelay, so the host runs 0.05 s past it before the block ends
            // and disposes it.
            host.StepSeconds(PreferencesKeeper.SaveDelay + 0.05f);
        }
        using var again = new HeadlessHost(new WorldOptions { DataFolder = folder.Path });
        Assert.Equal(Key.X, again.World.Preferences.Keys.KeyOf(GameAction.Cross));
        Assert.Equal(0, again.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void AKeysNameIsOneStringUntilTheKeyChanges()
    {
        var keys = new KeyBindings();
        string use = keys.KeyNameOf(GameAction.Use);
        Assert.Equal("E", use);
        // Same compares references: asking again must not build a new string.
        Assert.Same(use, keys.KeyNameOf(GameAction.Use));
        Assert.Equal("LEFT SHIFT", keys.KeyNameOf(GameAction.Run));
        Assert.Equal("", keys.KeyNameOf((GameAction)99));

        // Rebind, ResetToDefaults and CopyFrom each change the key by a different way, and after
        // each one the kept name must be renewed.
        keys.Rebind(GameAction.Use, Key.Q);
        Assert.Equal("Q", keys.KeyNameOf(GameAction.Use));
        keys.ResetToDefaults();
        Assert.Equal("E", keys.KeyNameOf(GameAction.Use));

        var other = new KeyBindings();
        other.Rebind(GameAction.Use, Key.Digit7);
        keys.CopyFrom(other);
        Assert.Equal("7", keys.KeyNameOf(GameAction.Use));
    }
}
