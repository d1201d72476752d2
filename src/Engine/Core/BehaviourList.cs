namespace Quillmarsh.Engine;

/// <summary>
/// The behaviours of one per-frame pass, in sort-key order. Removal leaves a hole and additions wait
/// in a side list, so the list can change while it is being walked; both are folded in by
/// <see cref="Prepare"/> before the next walk. A steady frame allocates nothing.
/// </summary>
internal sealed class BehaviourList(HookKind kind)
{
    private static readonly Comparison<Behaviour> ByKey = (a, b) => a.SortKey.CompareTo(b.SortKey);

    private readonly List<Behaviour> pending = [];
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private bool holes;

    public HookKind Kind { get; } = kind;

    public int Count => count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if (Slot(b) != -1)
        {
            return;
        }

        Slot(b) = -2;
        pending.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref var slot = ref Slot(b);
        if (slot >= 0)
        {
            items[slot] = null;
            holes = true;
        }
        else if (slot == -2)
        {
            pending.Remove(b);
        }

        slot = -1;
    }

    public void Prepare()
    {
        if (holes)
        {
            Compact();
        }

        if (pending.Count > 0)
        {
            Merge();
        }
    }

    public void Clear()
    {
        for (var i = 0; i < count; i++)
        {
            if (items[i] is { } b)
            {
                Slot(b) = -1;
            }
        }

        foreach (var b in pending)
        {
            Slot(b) = -1;
        }

        Array.Clear(items, 0, count);
        count = 0;
        holes = false;
        pending.Clear();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var b = items[read];
            if (b != null)
            {
                items[write] = b;
                Slot(b) = write;
                write++;
            }
        }

        Array.Clear(items, write, count - write);
        count = write;
        holes = false;
    }

    private void Merge()
    {
        pending.Sort(ByKey);
        var total = count + pending.Count;
        if (total > items.Length)
        {
            Array.Resize(ref items, Math.Max(total, items.Length * 2));
        }

        // Merge from the back so nothing is overwritten before it is moved.
        var i = count - 1;
        var j = pending.Count - 1;
        for (var k = total - 1; k >= 0; k--)
        {
            Behaviour b;
            if (j < 0 || (i >= 0 && items[i]!.SortKey > pending[j].SortKey))
            {
                b = items[i--]!;
            }
            else
            {
                b = pending[j--];
            }

            items[k] = b;
            Slot(b) = k;
        }

        count = total;
        pending.Clear();
    }

    private ref int Slot(Behaviour b)
    {
        switch (Kind)
        {
            case HookKind.Update:
                return ref b.updateSlot;
            case HookKind.FixedUpdate:
                return ref b.fixedUpdateSlot;
            default:
                return ref b.lateUpdateSlot;
        }
    }
}
