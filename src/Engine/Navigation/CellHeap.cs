namespace SevenLocks.Engine.Navigation;

/// <summary>A binary min-heap of cell indexes keyed by cost, with lowering of a queued cell's key; sized once.</summary>
internal sealed class CellHeap
{
    private struct Entry
    {
        public float Key;
        public int Cell;
    }

    private readonly Entry[] heap;
    private readonly int[] position; // cell -> slot in heap, -1 if absent
    private int count;

    public CellHeap(int cells)
    {
        heap = new Entry[cells];
        position = new int[cells];
        Array.Fill(position, -1);
    }

    public int Count => count;

    public void Clear()
    {
        for (int i = 0; i < count; i++) position[heap[i].Cell] = -1;
        count = 0;
    }

    /// <summary>Queues the cell, or lowers its key if it is queued with a higher one.</summary>
    public void PushOrLower(int cell, float cost)
    {
        int slot = position[cell];
        if (slot < 0) slot = count++;
        else if (cost >= heap[slot].Key) return;
        SiftUp(slot, new Entry { Key = cost, Cell = cell });
    }

    public int Pop()
    {
        int top = heap[0].Cell;
        position[top] = -1;
        count--;
        if (count > 0) SiftDown(heap[count]);
        return top;
    }

    private void SiftUp(int slot, Entry entry)
    {
        while (slot > 0)
        {
            int parent = (slot - 1) >> 1;
            if (heap[parent].Key <= entry.Key) break;
            Place(heap[parent], slot);
            slot = parent;
        }
        Place(entry, slot);
    }

    private void SiftDown(Entry entry)
    {
        int slot = 0;
        while (true)
        {
            int child = slot * 2 + 1;
            if (child >= count) break;
            if (child + 1 < count && heap[child + 1].Key < heap[child].Key) child++;
            if (heap[child].Key >= entry.Key) break;
            Place(heap[child], slot);
            slot = child;
        }
        Place(entry, slot);
    }

    private void Place(Entry entry, int slot)
    {
        heap[slot] = entry;
        position[entry.Cell] = slot;
    }
}
