/*
 * Reorders a frame's UI steps so that steps with the same batch key are drawn together. Compute
 * cuts the list at each Clip step, which keeps its own index, and hands every run in between to
 * Segment. Segment finds earlier overlapping steps through a grid of screen cells, derives each
 * step's depth and sorts packed keys into the order array. Order exposes that array, so it needs a
 * Compute over the same number of steps first.
 */
namespace Quillmarsh.Engine.UI;

/// <summary>
/// An order for drawing a list that groups steps of the same texture, so a renderer switches textures
/// (and flushes its batch) a few times a frame instead of at every widget. A step only moves ahead of
/// steps it does not overlap: its depth is one above the deepest earlier overlapping step of another
/// texture (equal to one of its own), steps are drawn by depth, then texture, then list order. Clip
/// changes are barriers nothing moves across.
/// </summary>
internal sealed class UIBatchOrder
{
    private const float CellSize = 64f;

    private readonly Dictionary<BatchKey, int> keyIds = [];
    private readonly List<int> touched = [];
    private List<int>[] grid = [];
    private int columns;
    private int rows;
    private int[] order = new int[256];
    private int[] depth = new int[256];
    private int[] key = new int[256];
    private long[] sortKeys = new long[256];

    public ReadOnlySpan<int> Order(int count) => order.AsSpan(0, count);

    public void Compute(ReadOnlySpan<UIDrawCommand> commands)
    {
        var n = commands.Length;
        // The old contents need no copy, because each entry is written in this pass before it is
        // read.
        if (order.Length < n)
        {
            var size = Math.Max(n, order.Length * 2);
            order = new int[size];
            depth = new int[size];
            key = new int[size];
            sortKeys = new long[size];
        }

        SizeGrid();
        keyIds.Clear();
        var start = 0;
        // The extra turn at i == n closes the last run, which no clip ends.
        for (var i = 0; i <= n; i++)
        {
            if (i < n && commands[i].kind != UIDrawKind.Clip)
            {
                continue;
            }

            Segment(commands, start, i);
            if (i < n)
            {
                order[i] = i;
            }

            start = i + 1;
        }
    }

    private void Segment(ReadOnlySpan<UIDrawCommand> commands, int from, int to)
    {
        if (to - from < 2)
        {
            for (var i = from; i < to; i++)
            {
                order[i] = i;
            }

            return;
        }

        for (var i = from; i < to; i++)
        {
            ref readonly var c = ref commands[i];
            var k = KeyOf(c);
            key[i] = k;
            // Quad A, text B over it and quad C with A's texture, clear of both, get depths 0, 1
            // and 0, so they are drawn A, C, B.
            var d = 0;
            var (x0, y0, x1, y1) = Cells(c.bounds);
            for (var gy = y0; gy <= y1; gy++)
            {
                for (var gx = x0; gx <= x1; gx++)
                {
                    var bucket = grid[(gy * columns) + gx];
                    for (var b = 0; b < bucket.Count; b++)
                    {
                        var j = bucket[b];
                        if (commands[j].bounds.Overlaps(c.bounds))
                        {
                            d = Math.Max(d, key[j] == k ? depth[j] : depth[j] + 1);
                        }
                    }
                }
            }

            depth[i] = d;
            // Added only after the search, so a step meets earlier steps and not itself.
            for (var gy = y0; gy <= y1; gy++)
            {
                for (var gx = x0; gx <= x1; gx++)
                {
                    var cell = (gy * columns) + gx;
                    if (grid[cell].Count == 0)
                    {
                        touched.Add(cell);
                    }

                    grid[cell].Add(i);
                }
            }

            // Depth starts at bit 44, the key id fills 20 bits from bit 24 and the position in the
            // run the low 24, so a plain numeric sort compares them in that order. Depth 1, id 2,
            // position 5 gives (1 << 44) | (2 << 24) | 5.
            sortKeys[i] = ((long)d << 44) | ((long)k << 24) | (uint)(i - from);
        }

        var span = sortKeys.AsSpan(from, to - from);
        span.Sort();
        for (var i = 0; i < span.Length; i++)
        {
            order[from + i] = from + (int)(span[i] & 0xFFFFFF);
        }

        // Indices left here would be compared with steps beyond the next clip.
        foreach (var cell in touched)
        {
            grid[cell].Clear();
        }

        touched.Clear();
    }

    private int KeyOf(in UIDrawCommand c)
    {
        var k = new BatchKey(c.kind == UIDrawKind.Text, c.texture, c.gray, c.dissolve > 0f, c.kind == UIDrawKind.Text ? c.fontSize : 0f);
        if (!keyIds.TryGetValue(k, out var id))
        {
            // Capped to fit its 20 bits. Keys past the cap share an id, which costs grouping only,
            // since equal depth and id fall back to list order.
            id = Math.Min(keyIds.Count, 0xFFFFF);
            keyIds[k] = id;
        }

        return id;
    }

    /// <summary>
    /// Clamping sends areas outside the screen to the edge cells, so overlapping areas still share
    /// a cell. On a wide enough screen, x from 100 to 200 covers columns 1 to 3.
    /// </summary>
    private (int X0, int Y0, int X1, int Y1) Cells(Rect r) => (
        Math.Clamp((int)(r.xMin / CellSize), 0, columns - 1),
        Math.Clamp((int)(r.yMin / CellSize), 0, rows - 1),
        Math.Clamp((int)(r.xMax / CellSize), 0, columns - 1),
        Math.Clamp((int)(r.yMax / CellSize), 0, rows - 1));

    private void SizeGrid()
    {
        // At least one cell each way keeps the clamps in Cells valid; 1920 by 1080 gives 30
        // columns and 17 rows.
        var c = Math.Max(1, (int)MathF.Ceiling(Screen.width / CellSize));
        var r = Math.Max(1, (int)MathF.Ceiling(Screen.height / CellSize));
        if (c == columns && r == rows)
        {
            return;
        }

        columns = c;
        rows = r;
        grid = new List<int>[c * r];
        for (var i = 0; i < grid.Length; i++)
        {
            grid[i] = [];
        }
    }

    private readonly record struct BatchKey(bool Text, Texture? Texture, bool Gray, bool Dissolve, float FontSize);
}
