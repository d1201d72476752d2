#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;
using QzCore;

/// <summary>The choice shared by the two groups of take points.</summary>
public abstract class TargetTakeGroup : TargetGroup
{
    private readonly List<TargetBase> scratch = [];
    private TargetBase? lastChoice;

    /// <summary>Take-off groups choose points whose bound point is taken; take-on groups those whose bound point is free.</summary>
    protected abstract bool TakesOff { get; }

    public override TargetBase? GetEmptyOrMinTarget(bool isCallbackAI)
    {
        lastChoice = null;
        if (IsQueue)
        {
            return null;
        }

        scratch.Clear();
        foreach (var point in TargetList)
        {
            if (point.IsEmpty && point.BindTarget != null && point.BindTarget.IsEmpty != TakesOff)
            {
                scratch.Add(point);
            }
        }

        if (scratch.Count == 0)
        {
            return null;
        }

        var picked = scratch[GameRandom.Range(0, scratch.Count)];
        picked.IsEmpty = false;
        if (picked is not TargetTakePoint take)
        {
            return null;
        }

        take.MarkTaken(freesTaken: TakesOff);
        lastChoice = take;
        return lastChoice;
    }
}
