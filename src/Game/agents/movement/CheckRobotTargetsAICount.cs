#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;
using QzCore;

/// <summary>Counts the robots standing ready at a set of dock points, for the service signs of one type.</summary>
public sealed class CheckRobotTargetsAICount : Behaviour
{
    public TouchableSignEnum SignType;

    public List<TargetBase> Targets = [];

    protected override void Start() => QzPath.Instance.RegistCheckRobotCount(SignType, this);

    /// <summary>The points that hold an agent.</summary>
    public int GetAICount()
    {
        var count = 0;
        foreach (var target in Targets)
        {
            if (target != null && !target.IsActualEmpty)
            {
                count++;
            }
        }

        return count;
    }
}
