using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Frontend;

/// <summary>
/// Keeps the settings screen's values written as the preferences are: when the screen opens and after each change
/// (from its own buttons, F11 or anything else), never in frames where nothing changed.
/// </summary>
public sealed class SettingsScreen : Engine.Scenes.Component
{
    public readonly List<(SettingsRow Row, Text Value)> Lines = new();

    private int shownRevision = -1;

    /// <summary>Steps a row and shows its new value at once.</summary>
    public void Step(SettingsRow row, int direction)
    {
        row.Step(World.Preferences, direction);
        Refresh();
    }

    public void ResetAll()
    {
        World.Preferences.Reset();
        Refresh();
    }

    protected override void OnActivate() => shownRevision = -1;

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var preferences = World.Preferences;
        if (preferences.Revision == shownRevision) return;
        shownRevision = preferences.Revision;
        foreach (var (row, value) in Lines) value.Value = row.Show(preferences);
    }
}
