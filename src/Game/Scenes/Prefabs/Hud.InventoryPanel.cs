/*
 * Builds the clue inventory as a tree of scene objects under the canvas and wires its clicks. The
 * root object carries the controlling component and the bag button, while the slots and letter
 * page sit under a panel that starts switched off. Construction runs inside out: slots first, then
 * the letter page, then the component that holds references to both, and last the button
 * listeners, which need that component. A slot's index is also its clue index, so the same number
 * picks the icon, the grid place and whether the slot opens the letter.
 */
using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Assets;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Scenes.Prefabs;

public static partial class Hud
{
    public const string InventoryName = "Inventory";
    public const string InventoryPanelName = "InventoryPanel";

    /// <summary>The clues panel's note on reading the letter; "{ReadLetter}" names the player's key for it.</summary>
    public const string ReadHintText = "Click a piece of the letter, or {ReadLetter}, to read it";
    public const string BagButtonName = "BagButton";
    /// <summary>
    /// Slots fill a row of this many from left to right before the next row starts.
    /// </summary>
    public const int SlotColumns = 5;

    /// <summary>
    /// With the gaps, five columns take 5 × 220 + 4 × 24 = 1196 units of the panel's 1360, leaving
    /// 82 on each side.
    /// </summary>
    private static readonly Vector2 SlotSize = new(220f, 190f);
    /// <summary>
    /// The vertical gap has to hold the clue's name, which hangs 8 below its slot and is 44 high,
    /// so 52 of the 80 are taken.
    /// </summary>
    private static readonly Vector2 SlotGap = new(24f, 80f);

    /// <summary>
    /// The inventory: a bag button at the right edge and a hidden panel with one slot per clue (icon image,
    /// child "Name" text) in the clues' order, wired to <paramref name="inventory"/> as its slots. I, Tab, the
    /// gamepad's Back button and the bag button open and close it; opening repaints the slots.
    /// </summary>
    public static InventoryPanel InventoryPanel(SceneObject canvas, InventoryManager inventory)
    {
        var world = canvas.World;
        var root = world.CreateObject(InventoryName, canvas);

        var panel = world.CreateObject(InventoryPanelName, root);
        panel.Add(new Image { Size = new Vector2(1360f, 640f), Color = new Rgba(0.04f, 0.04f, 0.06f, 0.88f) });
        world.CreateObject("Title", panel).Add(new Text
        {
            Value = "Clues",
            AnchorMin = new Vector2(0.5f, 0f),
            AnchorMax = new Vector2(0.5f, 0f),
            Pivot = new Vector2(0.5f, 0f),
            AnchoredPosition = new Vector2(0f, 24f),
            Size = new Vector2(600f, 60f),
            FontSize = 48f,
            Bold = true,
        });

        var readHint = world.CreateObject("ReadHint", panel).Add(new Text
        {
            AnchorMin = new Vector2(1f, 0f),
            AnchorMax = new Vector2(1f, 0f),
            Pivot = new Vector2(1f, 0f),
            AnchoredPosition = new Vector2(-36f, 40f),
            Size = new Vector2(620f, 36f),
            FontSize = 24f,
            Alignment = TextAlign.MiddleRight,
            Color = new Rgba(0.7f, 0.68f, 0.62f),
            Wrap = false,
        });
        // The text above has no Value of its own; its wording comes from this template.
        KeyedText.On(readHint, ReadHintText);

        // The array is filled completely before the inventory gets it, and its order must stay the
        // clues' order.
        var slots = new SceneObject?[Icons.ClueCount];
        for (int i = 0; i < slots.Length; i++) slots[i] = Slot(panel, i);
        inventory.itemUI = slots;
        var (page, letter) = LetterPage(panel);
        panel.SetActive(false);

        var toggle = root.Add(new InventoryPanel { Panel = panel, Inventory = inventory, LetterPage = page.Object, LetterText = letter });
        // A second pass is needed because the listeners call the component, which could only be
        // made once the panel and letter page existed.
        for (int i = 0; i < slots.Length; i++)
        {
            if (!LetterTexts.IsPiece(i)) continue;
            // Clear and over the whole slot: the slot's own image keeps showing found or missing.
            var read = world.CreateObject("Read", slots[i]!).Add(new Button { Color = Rgba.Clear, HighlightedColor = Rgba.Clear, PressedColor = Rgba.Clear });
            read.Stretch();
            read.OnClick.AddListener(toggle.ReadLetter);
        }
        page.OnClick.AddListener(toggle.CloseLetter);
        // The bag hangs from the root, not the panel, so it stays when the panel is switched off.
        // It borrows the icon of clue index 5.
        var bag = world.CreateObject(BagButtonName, root).Add(new Button { Picture = Icons.ForClue(5), PreserveAspect = true });
        bag.Place(new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(110f, 110f));
        bag.OnClick.AddListener(toggle.Toggle);
        return toggle;
    }

    /// <summary>The letter page over the slots: the letter on old paper, and the way back. Clicking it turns back.</summary>
    private static (Button Page, Text Letter) LetterPage(SceneObject panel)
    {
        var world = panel.World;
        var page = world.CreateObject("LetterPage", panel).Add(new Button
        {
            Color = new Rgba(0.04f, 0.04f, 0.06f, 0.98f),
            HighlightedColor = Rgba.White,
            PressedColor = Rgba.White,
        });
        page.Stretch();
        // The paper lets the pointer through, so a click on it reaches the page button behind.
        var paper = world.CreateObject("Paper", page.Object).Add(new Image { Color = LetterPaper, TakesPointer = false });
        paper.Stretch(24f);
        var title = world.CreateObject("Title", paper.Object).Add(new Text { Value = LetterTexts.Title, FontSize = 30f, Bold = true, Color = LetterInk.WithAlpha(0.75f) });
        title.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(800f, 40f));
        // Left without words here; the caller hands this text to the inventory component as its
        // LetterText.
        var letter = world.CreateObject("Letter", paper.Object).Add(new Text { FontSize = 25f, Color = LetterInk, Alignment = TextAlign.MiddleCenter });
        letter.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(1200f, 470f));
        var back = world.CreateObject("Back", paper.Object).Add(new Text { Value = "L  Back to the clues", FontSize = 20f, Bold = true, Color = LetterInk.WithAlpha(0.55f), Wrap = false });
        back.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(800f, 26f));
        page.Object.SetActive(false);
        return (page, letter);
    }

    /// <summary>
    /// Places one slot by its index, measuring from the panel's top centre. Index 7 gives column 2
    /// and row 1, so x = -598 + 2 × 244 = -110, which centres the 220-wide slot, and y = 120 + 270
    /// = 390.
    /// </summary>
    private static SceneObject Slot(SceneObject panel, int index)
    {
        int column = index % SlotColumns;
        int row = index / SlotColumns;
        float width = SlotColumns * SlotSize.X + (SlotColumns - 1) * SlotGap.X;
        var slot = panel.World.CreateObject("Slot" + index, panel);
        // Every slot starts at the missing strength. It ignores the pointer, so only slots given a
        // "Read" button answer clicks.
        slot.Add(new Image
        {
            Picture = Icons.ForClue(index),
            PreserveAspect = true,
            AnchorMin = new Vector2(0.5f, 0f),
            AnchorMax = new Vector2(0.5f, 0f),
            Pivot = Vector2.Zero,
            AnchoredPosition = new Vector2(-width / 2f + column * (SlotSize.X + SlotGap.X), 120f + row * (SlotSize.Y + SlotGap.Y)),
            Size = SlotSize,
            Color = Rgba.White.WithAlpha(InventoryManager.MissingAlpha),
            TakesPointer = false,
        });
        // The child's name comes from InventoryManager's constant, so both sides agree on it; the
        // text starts without words.
        panel.World.CreateObject(InventoryManager.SlotNameChild, slot).Add(new Text
        {
            AnchorMin = new Vector2(0.5f, 1f),
            AnchorMax = new Vector2(0.5f, 1f),
            Pivot = new Vector2(0.5f, 0f),
            AnchoredPosition = new Vector2(0f, 8f),
            Size = new Vector2(SlotSize.X + SlotGap.X, 44f),
            FontSize = 28f,
        });
        return slot;
    }
}
