using SevenLocks.Game.items;
using SevenLocks.Game.state;

namespace SevenLocks.Game.interaction;

public sealed partial class Interact
{
    private const int BottleClue = 0;
    private const int PurseClue = 5;
    private const int CardClue = 6;
    private const int PerfumeClue = 7;
    private const int BoneKeyClue = 8;
    private const int ShovelClue = 9;

    // The message line and the inventory are looked up at each use: the scene may not hold them.
    private void ShowMessage(string message) => World.FindComponent<MessageSystem>()?.SendMessage(message);

    private void MarkClueFound(int index)
    {
        var items = World.FindComponent<InventoryManager>()?.items;
        if (items != null && (uint)index < (uint)items.Count) items[index]?.Found();
    }

    private static void CountObjective() => GameManager.Instance.TaskComplete();
}
