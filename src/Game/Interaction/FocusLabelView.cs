using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Interaction;

/// <summary>
/// The label beside the crosshair: a key cap with the key or pad button, and the words of the prompt. The
/// interaction hands it the prompt's prebuilt texts every pass; it writes them only when they change. The clues
/// panel, open over the middle of the screen, hides it.
/// </summary>
public sealed class FocusLabelView : Component
{
    /// <summary>Everything of the label; hidden while there is nothing to say.</summary>
    public SceneObject? Label;

    /// <summary>The key cap; hidden while only a name is shown.</summary>
    public SceneObject? KeyCap;

    public Text? KeyText;
    public Text? WordsText;

    public string Key { get; private set; } = "";
    public string Words { get; private set; } = "";

    // Looked up once: the scene builds the clues panel before the interaction's first pass.
    private InventoryPanel? clues;
    private bool cluesLooked;

    public void Show(string key, string words)
    {
        if (!cluesLooked && Exists)
        {
            clues = World.FindComponent<InventoryPanel>();
            cluesLooked = true;
        }
        if (clues != null && clues.Exists && clues.IsOpen) key = words = "";
        if (ReferenceEquals(key, Key) && ReferenceEquals(words, Words)) return;
        Key = key;
        Words = words;
        if (KeyText != null) KeyText.Value = key;
        if (WordsText != null) WordsText.Value = words;
        if (KeyCap.Alive()) KeyCap!.SetActive(key.Length > 0);
        if (Label.Alive()) Label!.SetActive(words.Length > 0);
    }
}
