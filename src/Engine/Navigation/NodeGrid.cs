/*
 * Sorts node indices into square cells on the X-Z floor so that a lookup reads only the cells near
 * it. The constructor works out the grid's extent and cell size, then packs the indices into one
 * array, cell after cell, with a second array marking where each cell's run begins. Nearest
 * searches outward from the point's cell in square rings, while Inside scans the cells under a
 * box. Both clamp to the grid's border and compare full 3D positions, since the cells ignore
 * height.
 */
using System.Numerics;

namespace Quillmarsh.Engine.Navigation;

/// <summary>
/// Buckets of node indices on the X-Z floor, for the nearest node to a point and the nodes inside a box
/// without walking every node.
/// </summary>
internal sealed class NodeGrid
{
    private readonly Vector3[] positions;
    private readonly float minX;
    private readonly float minZ;
    private readonly float cellSize;
    private readonly int columns;
    private readonly int rows;
    private readonly int[] cellStart;
    private readonly int[] cellNodes;

    public NodeGrid(Vector3[] positions)
    {
        // The array is kept, not copied: moving a position afterwards would leave its node in the
        // wrong cell.
        this.positions = positions;
        if (positions.Length == 0)
        {
            cellSize = 1f;
            columns = rows = 1;
            // Two zeros describe one empty cell, so Inside finds nothing without a special case.
            cellStart = new int[2];
            cellNodes = [];
            return;
        }

        float maxX = float.MinValue, maxZ = float.MinValue;
        minX = minZ = float.MaxValue;
        foreach (var p in positions)
        {
            minX = MathF.Min(minX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxX = MathF.Max(maxX, p.X);
            maxZ = MathF.Max(maxZ, p.Z);
        }

        // About two nodes a cell on average, never finer than half a unit.
        var width = MathF.Max(maxX - minX, 1f);
        var depth = MathF.Max(maxZ - minZ, 1f);
        // For example, 100 nodes on a 20 by 10 floor give sqrt(200 * 2 / 100) = 2, hence 11
        // columns and 6 rows.
        cellSize = MathF.Max(0.5f, MathF.Sqrt(width * depth * 2f / positions.Length));
        // Keeps a long, thin layout from needing a huge table: neither side gets more than about
        // 1025 cells.
        cellSize = MathF.Max(cellSize, MathF.Max(width, depth) / 1024f);
        columns = (int)(width / cellSize) + 1;
        rows = (int)(depth / cellSize) + 1;

        cellStart = new int[(columns * rows) + 1];
        var cellOf = new int[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            cellOf[i] = Cell(Column(positions[i].X), Row(positions[i].Z));
            // Counts go one slot up so the running sum below turns them into starts: counts 2, 0,
            // 1 become 0, 2, 2, 3.
            cellStart[cellOf[i] + 1]++;
        }

        for (var c = 0; c < columns * rows; c++)
        {
            cellStart[c + 1] += cellStart[c];
        }

        cellNodes = new int[positions.Length];
        // The copy serves as write cursors, one per cell, leaving the starts intact.
        var fill = (int[])cellStart.Clone();
        for (var i = 0; i < positions.Length; i++)
        {
            cellNodes[fill[cellOf[i]]++] = i;
        }
    }

    /// <summary>The node closest to <paramref name="point"/> in 3D, or -1 without nodes.</summary>
    public int Nearest(Vector3 point)
    {
        if (positions.Length == 0)
        {
            return -1;
        }

        var cx = Column(point.X);
        var cz = Row(point.Z);
        var best = -1;
        var bestSq = float.MaxValue;
        var maxRing = Math.Max(columns, rows);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= rows)
                {
                    continue;
                }

                var edgeRow = z == cz - ring || z == cz + ring;
                // Rows between the ring's top and bottom touch it only at their two ends, so x
                // jumps from one to the other; the inner cells were read by earlier rings.
                var step = edgeRow ? 1 : Math.Max(1, ring * 2);
                for (var x = cx - ring; x <= cx + ring; x += step)
                {
                    if (x < 0 || x >= columns)
                    {
                        continue;
                    }

                    var cell = Cell(x, z);
                    for (var k = cellStart[cell]; k < cellStart[cell + 1]; k++)
                    {
                        var node = cellNodes[k];
                        var d = Vector3.DistanceSquared(positions[node], point);
                        // Among the nodes visited, a tie goes to the lower index, whatever the
                        // cell order.
                        if (d < bestSq || (d == bestSq && node < best))
                        {
                            bestSq = d;
                            best = node;
                        }
                    }
                }
            }

            // Every cell of the next ring lies at least `ring` whole cells away on the floor.
            if (best >= 0)
            {
                // With cells of 2, a best node 1.5 away ends the search after ring 1 (reach 2),
                // but one 2.5 away requires ring 2 as well.
                var reach = ring * cellSize;
                if (bestSq <= reach * reach)
                {
                    break;
                }
            }
        }

        return best;
    }

    /// <summary>Adds to <paramref name="into"/> the nodes inside the box, its faces included.</summary>
    public void Inside(Vector3 min, Vector3 max, List<int> into)
    {
        // Clamped corners may select border cells for a box off the grid; the exact test below
        // rejects their nodes.
        var x0 = Column(min.X);
        var x1 = Column(max.X);
        var z0 = Row(min.Z);
        var z1 = Row(max.Z);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = Cell(x, z);
                for (var k = cellStart[cell]; k < cellStart[cell + 1]; k++)
                {
                    var p = positions[cellNodes[k]];
                    if (p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z)
                    {
                        into.Add(cellNodes[k]);
                    }
                }
            }
        }
    }

    private int Column(float x) => Math.Clamp((int)MathF.Floor((x - minX) / cellSize), 0, columns - 1);

    private int Row(float z) => Math.Clamp((int)MathF.Floor((z - minZ) / cellSize), 0, rows - 1);

    private int Cell(int x, int z) => (z * columns) + x;
}
