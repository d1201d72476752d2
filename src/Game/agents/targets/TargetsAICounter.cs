using Quillmarsh.Engine;

namespace QzCore;

/// <summary>Counts the agents at a set of points, or the room left there.</summary>
public sealed class TargetsAICounter : Behaviour
{
    public List<TargetBase> TargetList = [];

    /// <summary>The last answer.</summary>
    public int count;

    /// <summary>Agents actually standing at the points.</summary>
    public int GetAICount()
    {
        count = 0;
        foreach (var target in TargetList)
        {
            count += target.ActualAICount;
        }

        return count;
    }

    /// <summary>Free seats of the queues, and 1 for every other point without an agent.</summary>
    public int GetEmptyCount()
    {
        count = 0;
        foreach (var target in TargetList)
        {
            if (target is TargetQueue queue)
            {
                count += queue.EmptyPosCount;
            }
            else if (target.AI == null)
            {
                count++;
            }
        }

        return count;
    }
}
