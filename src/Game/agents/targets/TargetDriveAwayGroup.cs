using Quillmarsh.Engine;

namespace QzCore;

/// <summary>
/// A car park's pick-up points: each is paired (its <see cref="TargetBase.BindTarget"/>) with a bay, and a
/// driver is sent to a point whose vehicle stands ready.
/// </summary>
public sealed class TargetDriveAwayGroup : TargetGroup
{
    private readonly List<TargetBase> pairTargetList = [];
    private TargetBase? minTarget;

    public override TargetBase? GetEmptyOrMinTarget(bool isCallbackAI)
    {
        minTarget = null;
        if (IsQueue)
        {
            EngineLog.Error("停车场的上车点，不能使用 Queue 路点");
            return null;
        }

        pairTargetList.Clear();
        foreach (var point in TargetList)
        {
            if (point.BindTarget is { IsEmpty: false, IsReach: true, IsBinded: false })
            {
                pairTargetList.Add(point);
            }
        }

        if (pairTargetList.Count == 0)
        {
            return null;
        }

        minTarget = pairTargetList[GameRandom.Range(0, pairTargetList.Count)];

        // No second driver for the same vehicle.
        minTarget.BindTarget!.IsBinded = true;
        Reserve(minTarget);
        return minTarget;
    }
}
