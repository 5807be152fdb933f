using SevenLocks.Engine.Platform;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Assets;

/// <summary>
/// Small pictures of the ten clues, painted in code once per process and shared, in the clues' fixed
/// order (bottle, the four letter pieces, purse, ID card, perfume, bone key, shovel).
/// </summary>
public static partial class Icons
{
    /// <summary>Width and height of every icon, in pixels.</summary>
    public const int Size = 64;

    public const int ClueCount = 10;

    private static readonly Lazy<Picture>[] clues =
    [
        Paint("ClueBottle", DrawBottle),
        Paint("ClueLetterPart1", s => DrawLetterPiece(s, 1)),
        Paint("ClueLetterPart2", s => DrawLetterPiece(s, 2)),
        Paint("ClueLetterPart3", s => DrawLetterPiece(s, 3)),
        Paint("ClueFullLetter", DrawFullLetter),
        Paint("CluePurse", DrawPurse),
        Paint("ClueCard", DrawCard),
        Paint("CluePerfume", DrawPerfume),
        Paint("ClueBoneKey", DrawBoneKey),
        Paint("ClueShovel", DrawShovel),
    ];

    /// <summary>The icon of clue <paramref name="index"/> (its position in the inventory), or null outside 0..9.</summary>
    public static Picture? ForClue(int index) => (uint)index < ClueCount ? clues[index].Value : null;

    /// <summary>Starts painting the icons on other cores (each is still painted only once) while the scene that shows them is built.</summary>
    public static void PaintAhead() => _ = MadeAhead.Start(clues);

    private static Lazy<Picture> Paint(string name, Action<Sheet> draw) => new(() => Painted(name, draw));

    private static Picture Painted(string name, Action<Sheet> draw)
    {
        var sheet = new Sheet();
        draw(sheet);
        sheet.Outline(Ink, 2);
        return new Picture(name, Size, Size, sheet.Pixels);
    }
}
