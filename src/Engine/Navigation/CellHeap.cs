namespace SevenLocks.Engine.Navigation;

/// <summary>A binary min-heap of cell indexes keyed by cost, with lowering of a queued cell's key; sized once.</summary>
internal sealed class CellHeap
{
    private readonly int[] heap;
    private readonly int[] position; // cell -> slot in heap, -1 if absent
    private readonly float[] key;
    private int count;

    public CellHeap(int cells)
    {
        heap = new int[cells];
        position = new int[cells];
        key = new float[cells];
        Array.Fill(position, -1);
    }

    public int Count => count;

    public void Clear()
    {
        for (int i = 0; i < count; i++) position[heap[i]] = -1;
        count = 0;
    }

    /// <summary>Queues the cell, or lowers its key if it is queued with a higher one.</summary>
    public void PushOrLower(int cell, float cost)
    {
        int slot = position[cell];
        if (slot < 0)
        {
            slot = count++;
            heap[slot] = cell;
            position[cell] = slot;
        }
        else if (cost >= key[cell]) return;
        key[cell] = cost;
        SiftUp(slot);
    }

    public int Pop()
    {
        int top = heap[0];
        position[top] = -1;
        count--;
        if (count > 0)
        {
            heap[0] = heap[count];
            position[heap[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int slot)
    {
        int cell = heap[slot];
        float k = key[cell];
        while (slot > 0)
        {
            int parent = (slot - 1) >> 1;
            if (key[heap[parent]] <= k) break;
            Place(heap[parent], slot);
            slot = parent;
        }
        Place(cell, slot);
    }

    private void SiftDown(int slot)
    {
        int cell = heap[slot];
        float k = key[cell];
        while (true)
        {
            int child = slot * 2 + 1;
            if (child >= count) break;
            if (child + 1 < count && key[heap[child + 1]] < key[heap[child]]) child++;
            if (key[heap[child]] >= k) break;
            Place(heap[child], slot);
            slot = child;
        }
        Place(cell, slot);
    }

    private void Place(int cell, int slot)
    {
        heap[slot] = cell;
        position[cell] = slot;
    }
}
