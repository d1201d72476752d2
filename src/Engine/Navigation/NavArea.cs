using System.Numerics;

namespace Quillmarsh.Engine.Navigation;

/// <summary>
/// An open box of floor (a room, a stretch of corridor) in which any two points see each other. Its
/// nodes are joined to each other, and a path from or to a point inside it runs straight to them.
/// Corners are in the graph object's local space, inclusive.
/// </summary>
public struct NavArea
{
    public Vector3 min;

    public Vector3 max;

    public NavArea(Vector3 min, Vector3 max)
    {
        this.min = min;
        this.max = max;
    }
}
