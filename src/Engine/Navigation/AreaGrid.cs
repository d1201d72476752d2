/*
 * Cuts the floor rectangle around all the boxes into square cells and lists in each cell the areas
 * that overlap it. The constructor packs these lists into one flat array, with cellStart giving
 * the range of each cell. At finds the cell of a point and tests only the areas listed there. The
 * box arrays are kept by reference and must not change afterwards, or the cells would no longer
 * match them.
 */
using System.Numerics;

namespace Quillmarsh.Engine.Navigation;

/// <summary>Buckets of area indices on the X-Z floor: the areas a point stands in without testing every area.</summary>
internal sealed class AreaGrid
{
    private readonly Vector3[] min;
    private readonly Vector3[] max;
    private readonly float originX;
    private readonly float originZ;
    private readonly float cellSize = 1f;
    private readonly int columns;
    private readonly int rows;
    private readonly int[] cellStart;
    private readonly int[] cellAreas = [];

    public AreaGrid(Vector3[] min, Vector3[] max)
    {
        this.min = min;
        this.max = max;
        // With no boxes, columns and rows stay 0, so At rejects every point before it reads a
        // cell.
        if (min.Length == 0)
        {
            cellStart = [0];
            return;
        }

        float x0 = float.MaxValue, z0 = float.MaxValue, x1 = float.MinValue, z1 = float.MinValue;
        for (var i = 0; i < min.Length; i++)
        {
            x0 = MathF.Min(x0, min[i].X);
            z0 = MathF.Min(z0, min[i].Z);
            x1 = MathF.Max(x1, max[i].X);
            z1 = MathF.Max(z1, max[i].Z);
        }

        originX = x0;
        originZ = z0;
        // The floor of 1 keeps flat or single-point layouts from giving a zero size. Four areas
        // over 10 by 10 give cells of 5 and 3 columns.
        var width = MathF.Max(x1 - x0, 1f);
        var depth = MathF.Max(z1 - z0, 1f);
        // About one area a cell where they tile the floor.
        cellSize = MathF.Max(MathF.Max(0.5f, MathF.Sqrt(width * depth / min.Length)), MathF.Max(width, depth) / 1024f);
        columns = (int)(width / cellSize) + 1;
        rows = (int)(depth / cellSize) + 1;

        cellStart = new int[(columns * rows) + 1];
        // The first pass counts the entries of each cell one slot ahead, and the running sum turns
        // counts into starts: counts 2, 0, 1 become 0, 2, 2, 3. The second pass writes the
        // indices, moving cursors in a copy so that cellStart stays intact.
        for (var pass = 0; pass < 2; pass++)
        {
            var fill = pass == 0 ? cellStart : (int[])cellStart.Clone();
            for (var i = 0; i < min.Length; i++)
            {
                for (var z = Row(min[i].Z); z <= Row(max[i].Z); z++)
                {
                    for (var x = Column(min[i].X); x <= Column(max[i].X); x++)
                    {
                        if (pass == 0)
                        {
                            cellStart[(z * columns) + x + 1]++;
                        }
                        else
                        {
                            cellAreas[fill[(z * columns) + x]++] = i;
                        }
                    }
                }
            }

            if (pass == 0)
            {
                for (var c = 0; c < columns * rows; c++)
                {
                    cellStart[c + 1] += cellStart[c];
                }

                cellAreas = new int[cellStart[^1]];
            }
        }
    }

    /// <summary>Fills <paramref name="into"/> with the areas whose box holds <paramref name="p"/>, in index order.</summary>
    public void At(Vector3 p, List<int> into)
    {
        into.Clear();
        var fx = (p.X - originX) / cellSize;
        var fz = (p.Z - originZ) / cellSize;
        // Written as a negated test so that NaN coordinates are rejected too.
        if (!(fx >= 0f && fz >= 0f && fx < columns && fz < rows))
        {
            return;
        }

        var cell = ((int)fz * columns) + (int)fx;
        for (var k = cellStart[cell]; k < cellStart[cell + 1]; k++)
        {
            var a = cellAreas[k];
            // Sharing a cell only makes an area a candidate; this test decides, with borders
            // included and height checked.
            if (p.X >= min[a].X && p.X <= max[a].X && p.Y >= min[a].Y && p.Y <= max[a].Y && p.Z >= min[a].Z && p.Z <= max[a].Z)
            {
                into.Add(a);
            }
        }
    }

    private int Column(float x) => Math.Clamp((int)MathF.Floor((x - originX) / cellSize), 0, columns - 1);

    private int Row(float z) => Math.Clamp((int)MathF.Floor((z - originZ) / cellSize), 0, rows - 1);
}
