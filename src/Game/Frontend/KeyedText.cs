using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Frontend;

/// <summary>
/// Keeps the text on its object naming the player's keys: it is <see cref="Template"/> filled by
/// <see cref="KeyText"/>, written again only when a key changes.
/// </summary>
public sealed class KeyedText : Component
{
    public string Template = "";

    private Text? text;
    private KeyBindings? shownKeys;
    private int shownRevision = -1;
    private string shownTemplate = "";

    /// <summary>Puts a text naming the keys of <paramref name="template"/> on the object of <paramref name="text"/>.</summary>
    public static KeyedText On(Text text, string template)
    {
        var keyed = text.Object.Add(new KeyedText { Template = template });
        keyed.Refresh();
        return keyed;
    }

    protected override void OnActivate() => Refresh();

    protected override void OnFrame() => Refresh();

    public void Refresh()
    {
        var keys = World.Preferences.Keys;
        if (ReferenceEquals(keys, shownKeys) && keys.Revision == shownRevision && ReferenceEquals(Template, shownTemplate)) return;
        text ??= Object.GetComponent<Text>();
        if (text == null) return;
        shownKeys = keys;
        shownRevision = keys.Revision;
        shownTemplate = Template;
        text.Value = KeyText.Fill(Template, keys);
    }
}
