#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

/// <summary>A turn of a queue's line: the seats below <see cref="Index"/> continue along <see cref="Direction"/>.</summary>
public sealed class QueueCornerData
{
    public int Index;

    public TargetDirectionEnum Direction;
}
