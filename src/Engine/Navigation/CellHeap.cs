using System.Runtime.CompilerServices;

namespace SevenLocks.Engine.Navigation;

/// <summary>
/// A binary min-heap of cell indexes keyed by cost, with lowering of a queued cell's key; sized once. The caller
/// tracks which cells are queued, so a cell's slot is only read while it is queued and nothing needs resetting
/// between searches.
/// </summary>
internal sealed class CellHeap
{
    private struct Entry
    {
        public float Key;
        public int Cell;
    }

    private readonly Entry[] heap;
    private readonly int[] position; // cell -> slot in heap, valid only while the cell is queued
    private int count;

    public CellHeap(int cells)
    {
        heap = new Entry[cells];
        position = new int[cells];
    }

    public int Count => count;

    public void Clear() => count = 0;

    /// <summary>Queues a cell that is not queued yet.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(int cell, float cost)
        => SiftUp(count++, new Entry { Key = cost, Cell = cell });

    /// <summary>Lowers the key of a queued cell, if the new one is lower.</summary>
    public void Lower(int cell, float cost)
    {
        int slot = position[cell];
        if (cost >= heap[slot].Key) return;
        SiftUp(slot, new Entry { Key = cost, Cell = cell });
    }

    public int Pop()
    {
        var entries = heap;
        int top = entries[0].Cell;
        count--;
        if (count > 0) SiftDown(entries[count]);
        return top;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SiftUp(int slot, Entry entry)
    {
        var entries = heap;
        var slots = position;
        while (slot > 0)
        {
            int parent = (slot - 1) >> 1;
            ref var above = ref entries[parent];
            if (above.Key <= entry.Key) break;
            entries[slot] = above;
            slots[above.Cell] = slot;
            slot = parent;
        }
        entries[slot] = entry;
        slots[entry.Cell] = slot;
    }

    private void SiftDown(Entry entry)
    {
        var entries = heap;
        var slots = position;
        int n = count;
        int slot = 0;
        while (true)
        {
            int child = slot * 2 + 1;
            if (child >= n) break;
            // The smaller child, the left one on a tie, chosen without a branch, which would guess wrong half the
            // time. A lone left child needs no test: the slot after it still holds the entry being placed, and
            // picking that ends the descent just as comparing with the left child alone would.
            child += entries[child + 1].Key < entries[child].Key ? 1 : 0;
            ref var below = ref entries[child];
            if (below.Key >= entry.Key) break;
            entries[slot] = below;
            slots[below.Cell] = slot;
            slot = child;
        }
        entries[slot] = entry;
        slots[entry.Cell] = slot;
    }
}
