using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Frontend;

/// <summary>
/// The controls panel's work: pressing an action's key button waits for the next key, which becomes that action's
/// key unless it is refused (already another action's, or one that works the menus or the window); the message line
/// says what happened. Esc never becomes a key: it cancels the wait, or closes the panel when nothing waits.
/// </summary>
public sealed class KeyRebinder : Component
{
    public const string Waiting = "PRESS A KEY";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public readonly List<(GameAction Action, Text Caption)> Lines = new();
    public Text? Message;

    private GameAction? listening;
    private long armedFrame;
    private int shownRevision = -1;

    public GameAction? Listening => listening;

    public void Listen(GameAction action)
    {
        if (!KeyBindings.IsRebindable(action))
        {
            Say("ESC always pauses the game");
            return;
        }
        listening = action;
        armedFrame = World.Clock.FrameCount;
        shownRevision = -1;
        Refresh();
        Say("Press the new key for " + ActionNames.Of(action) + ", or ESC to keep it");
    }

    /// <summary>Esc or B: ends a wait, else closes the panel.</summary>
    public void Back()
    {
        if (listening != null)
        {
            listening = null;
            shownRevision = -1;
            Refresh();
            Say("");
            return;
        }
        Object.SetActive(false);
    }

    public void ResetToDefaults()
    {
        listening = null;
        World.Preferences.Keys.ResetToDefaults();
        Refresh();
        Say("Every key is back to its default");
    }

    protected override void OnActivate()
    {
        listening = null;
        shownRevision = -1;
        Say("");
    }

    protected override void OnFrame()
    {
        // The press that started the wait is not the new key.
        if (listening is GameAction action && World.Clock.FrameCount > armedFrame) TakeKey(action);
        Refresh();
    }

    private void TakeKey(GameAction action)
    {
        var input = World.Input;
        var keys = World.Preferences.Keys;
        foreach (var key in AllKeys)
        {
            if (key is Key.None or Key.Escape || !input.WasPressed(key)) continue;
            listening = null;
            shownRevision = -1;
            var name = KeyBindings.NameOf(key);
            Say(keys.Rebind(action, key) switch
            {
                RebindOutcome.Bound => ActionNames.Of(action) + " is now on " + name,
                RebindOutcome.Unchanged => name + " already does that",
                RebindOutcome.TakenByAnother => name + " is already used for " + ActionNames.Of(keys.ActionOf(key)!.Value),
                _ => name + " works the menus or the window and cannot be bound",
            });
            return;
        }
    }

    private void Refresh()
    {
        var keys = World.Preferences.Keys;
        if (keys.Revision == shownRevision) return;
        shownRevision = keys.Revision;
        foreach (var (action, caption) in Lines)
        {
            var second = KeyBindings.SecondKeyOf(action);
            caption.Value = action == listening ? Waiting
                : second == Key.None ? KeyBindings.NameOf(keys.KeyOf(action))
                : KeyBindings.NameOf(keys.KeyOf(action)) + " / " + KeyBindings.NameOf(second);
        }
    }

    private void Say(string text)
    {
        if (Message != null) Message.Value = text;
    }
}
