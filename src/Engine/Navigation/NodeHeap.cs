namespace Quillmarsh.Engine.Navigation;

/// <summary>
/// The open list: a binary min-heap of (score, node). A node whose score improves is pushed again and
/// the stale entry is skipped when it surfaces, which is cheaper than finding it in the heap.
/// </summary>
internal sealed class NodeHeap
{
    private float[] keys = new float[64];
    private int[] nodes = new int[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, float key)
    {
        if (Count == keys.Length)
        {
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref nodes, Count * 2);
        }

        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (keys[parent] <= key)
            {
                break;
            }

            keys[i] = keys[parent];
            nodes[i] = nodes[parent];
            i = parent;
        }

        keys[i] = key;
        nodes[i] = node;
    }

    public int Pop()
    {
        var top = nodes[0];
        var last = --Count;
        if (last == 0)
        {
            return top;
        }

        var key = keys[last];
        var node = nodes[last];
        var i = 0;
        while (true)
        {
            var child = (i << 1) + 1;
            if (child >= last)
            {
                break;
            }

            if (child + 1 < last && keys[child + 1] < keys[child])
            {
                child++;
            }

            if (keys[child] >= key)
            {
                break;
            }

            keys[i] = keys[child];
            nodes[i] = nodes[child];
            i = child;
        }

        keys[i] = key;
        nodes[i] = node;
        return top;
    }
}
