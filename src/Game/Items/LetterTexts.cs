using System.Text;

namespace SevenLocks.Game.Items;

/// <summary>
/// The mother's letter, torn in four and hidden in the first three houses: what each piece says, and the whole
/// letter as the pieces found so far make it up. The intro tells the same story in its own words.
/// </summary>
public static class LetterTexts
{
    /// <summary>The clue index of the first piece; the pieces follow it in order, the closing piece last.</summary>
    public const int FirstPieceClue = 1;

    public const int PieceCount = 4;

    public const string Title = "THE LETTER";

    public const string Part1 =
        "To whoever comes into this house after me.\n" +
        "I had a little girl. I left her alone at night,\n" +
        "and told her the dark could not hurt her.";

    public const string Part2 =
        "One winter night the lights went out.\n" +
        "She called for me until her voice gave out.\n" +
        "Nobody came. They found her in the dark.";

    public const string Part3 =
        "She never left. She wants back what was hers,\n" +
        "the things I took away when I locked her rooms,\n" +
        "and a grave with her name on it, under the sky.";

    /// <summary>The closing piece, found last; burning the whole letter sets the house free.</summary>
    public const string Close = "Forgive me. I left her alone in the dark. Burn these words and let her go.";

    /// <summary>Stands in for a piece not found yet, so the whole letter shows where it is torn.</summary>
    public const string Missing = "( a piece is missing here )";

    public const string NoneFound = "No piece of the letter has been found yet.";

    private static readonly string[] PieceTexts = [Part1, Part2, Part3, Close];

    private static readonly string[] PieceTitles =
        ["THE LETTER  ·  PART I", "THE LETTER  ·  PART II", "THE LETTER  ·  PART III", "THE LETTER  ·  THE LAST PART"];

    /// <summary>The four pieces in the order they are read.</summary>
    public static IReadOnlyList<string> Pieces => PieceTexts;

    /// <summary>All four pieces joined: the letter as it is burnt.</summary>
    public static readonly string FullLetter = string.Join("\n\n", PieceTexts);

    /// <summary>True when <paramref name="clue"/> is the clue index of a piece of the letter.</summary>
    public static bool IsPiece(int clue) => (uint)(clue - FirstPieceClue) < PieceCount;

    /// <summary>The text of the piece with clue index <paramref name="clue"/>; empty for any other clue.</summary>
    public static string PieceText(int clue) => IsPiece(clue) ? PieceTexts[clue - FirstPieceClue] : "";

    /// <summary>The heading shown over the piece with clue index <paramref name="clue"/>; empty for any other clue.</summary>
    public static string PieceTitle(int clue) => IsPiece(clue) ? PieceTitles[clue - FirstPieceClue] : "";

    /// <summary>
    /// The pieces found so far in reading order, a gap marked where one is missing (none after the last found).
    /// <paramref name="isFound"/> answers for a clue index.
    /// </summary>
    public static string Joined(Func<int, bool> isFound)
    {
        int last = -1;
        for (int i = 0; i < PieceCount; i++)
        {
            if (isFound(FirstPieceClue + i)) last = i;
        }
        if (last < 0) return NoneFound;
        var text = new StringBuilder();
        for (int i = 0; i <= last; i++)
        {
            if (i > 0) text.Append("\n\n");
            text.Append(isFound(FirstPieceClue + i) ? PieceTexts[i] : Missing);
        }
        return text.ToString();
    }
}
