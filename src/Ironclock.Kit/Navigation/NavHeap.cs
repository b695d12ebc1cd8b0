namespace Ironclock.Kit;

/// <summary>
/// A binary min-heap of cell indices keyed by a float, with decrease-key. Sized once for the
/// grid, so path searches allocate nothing.
/// </summary>
internal sealed class NavHeap
{
    private readonly int[] items;
    private readonly float[] keys;
    private readonly int[] slotOf; // cell -> position in items, or -1
    private int count;

    public NavHeap(int capacity)
    {
        items = new int[capacity];
        keys = new float[capacity];
        slotOf = new int[capacity];
        Array.Fill(slotOf, -1);
    }

    public int Count => count;

    public void Clear()
    {
        for (var i = 0; i < count; i++)
            slotOf[items[i]] = -1;
        count = 0;
    }

    public bool Contains(int cell) => slotOf[cell] >= 0;

    /// <summary>Adds the cell, or lowers its key when it is already queued with a higher one.</summary>
    public void Push(int cell, float key)
    {
        var slot = slotOf[cell];
        if (slot >= 0)
        {
            if (key >= keys[slot])
                return;
            keys[slot] = key;
            SiftUp(slot);
            return;
        }
        slot = count++;
        items[slot] = cell;
        keys[slot] = key;
        slotOf[cell] = slot;
        SiftUp(slot);
    }

    public int Pop()
    {
        var top = items[0];
        slotOf[top] = -1;
        count--;
        if (count > 0)
        {
            items[0] = items[count];
            keys[0] = keys[count];
            slotOf[items[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int i)
    {
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (keys[parent] <= keys[i])
                break;
            Swap(i, parent);
            i = parent;
        }
    }

    private void SiftDown(int i)
    {
        while (true)
        {
            var l = i * 2 + 1;
            if (l >= count)
                return;
            var r = l + 1;
            var best = r < count && keys[r] < keys[l] ? r : l;
            if (keys[i] <= keys[best])
                return;
            Swap(i, best);
            i = best;
        }
    }

    private void Swap(int a, int b)
    {
        (items[a], items[b]) = (items[b], items[a]);
        (keys[a], keys[b]) = (keys[b], keys[a]);
        slotOf[items[a]] = a;
        slotOf[items[b]] = b;
    }
}
