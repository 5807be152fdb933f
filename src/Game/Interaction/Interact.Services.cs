using SevenLocks.Game.Items;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Interaction;

public sealed partial class Interact
{
    private const int BottleClue = 0;
    private const int Letter1Clue = 1;
    private const int Letter2Clue = 2;
    private const int Letter3Clue = 3;
    private const int FullLetterClue = 4;
    private const int PurseClue = 5;
    private const int CardClue = 6;
    private const int PerfumeClue = 7;
    private const int BoneKeyClue = 8;
    private const int ShovelClue = 9;

    /// <summary>The parts of the letter each house holds, in the order they are found there (element n: house n).</summary>
    private static readonly int[][] LetterCluesOfHouse = [[], [Letter1Clue], [Letter2Clue, Letter3Clue], [FullLetterClue]];

    // The letters found so far in the house being played; a new start of the scene starts the count again.
    private int lettersHouse;
    private int lettersFoundInHouse;

    // The message line and the inventory are looked up at each use: the scene may not hold them.
    private void ShowMessage(string message) => World.FindComponent<MessageSystem>()?.SendMessage(message);

    /// <summary>True if the clue was there to mark: marking it saves the record.</summary>
    private bool MarkClueFound(int index)
    {
        var items = World.FindComponent<InventoryManager>()?.items;
        var item = items != null && (uint)index < (uint)items.Count ? items[index] : null;
        item?.Found();
        return item != null;
    }

    private static void CountObjective(string objective) => GameManager.Instance.TaskComplete(objective);
}
