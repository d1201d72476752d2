namespace Quillmarsh.Engine.Navigation;

/// <summary>A walkable link between two nodes of a <see cref="NavGraph"/>, both ways.</summary>
public struct NavEdge
{
    /// <summary>Index of one end in <see cref="NavGraph.nodes"/>.</summary>
    public int a;

    /// <summary>Index of the other end.</summary>
    public int b;

    /// <summary>What walking it costs; 0 or less: its length.</summary>
    public float cost;

    public NavEdge(int a, int b, float cost = 0f)
    {
        this.a = a;
        this.b = b;
        this.cost = cost;
    }
}
