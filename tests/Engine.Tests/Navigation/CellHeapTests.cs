/*
 * Fills a CellHeap with seeded random keys, lowers some of them and checks the order of the pops.
 * The array of keys beside it holds the lowest key each cell was given, which is what the heap
 * must sort by.
 */
using SevenLocks.Engine.Navigation;

namespace SevenLocks.Engine.Tests.Navigation;

public sealed class CellHeapTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 7)]
    [InlineData(3, 64)]
    [InlineData(4, 500)]
    public void Pops_every_queued_cell_once_in_order_of_its_lowest_key(int seed, int cells)
    {
        var rng = new Random(seed);
        var heap = new CellHeap(cells);
        var key = new float[cells];
        // Two rounds on the same heap: the second must not see anything left from the first.
        for (int round = 0; round < 2; round++)
        {
            heap.Clear();
            var queued = new bool[cells];
            for (int c = 0; c < cells; c++)
            {
                // Few distinct keys, so ties are common.
                key[c] = rng.Next(20);
                heap.Push(c, key[c]);
                queued[c] = true;
            }
            for (int i = 0; i < cells; i++)
            {
                int c = rng.Next(cells);
                // The draw runs from -3 to 9, so some calls offer a higher key, which Lower must
                // ignore: key 5 with a draw of -3 offers 8 and stays 5, as the Min below records.
                float lower = key[c] - rng.Next(-3, 10);
                heap.Lower(c, lower);
                key[c] = MathF.Min(key[c], lower);
            }

            float last = float.NegativeInfinity;
            for (int i = 0; i < cells; i++)
            {
                int c = heap.Pop();
                Assert.True(queued[c], $"cell {c} popped twice");
                queued[c] = false;
                Assert.True(key[c] >= last, $"key {key[c]} after {last}");
                last = key[c];
            }
            Assert.Equal(0, heap.Count);
        }
    }
}
