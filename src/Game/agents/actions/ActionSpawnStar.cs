#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// A happy guest drops review stars beside itself, more the happier it is (none below a mood of 0.2,
/// five from 0.999), within about half a second; the player taps them to fill the bar's stars.
/// </summary>
public sealed class ActionSpawnStar : ActionBase
{
    public const string StarTemplate = "Prefabs/Common/CommentStar";

    /// <summary>Moods from which a guest drops one more star, and after how many seconds.</summary>
    private static readonly (float Mood, float Delay)[] LaterStars = [(0.4f, 0.21f), (0.6f, 0.33f), (0.8f, 0.43f), (0.999f, 0.51f)];

    private const float FirstStarMood = 0.2f;

    public int BarID = 1001;

    public TriggerTimeEnum TriggerTime;

    public string poolName = "CommentStar";

    /// <summary>The mood of the guest served last.</summary>
    public float mood;

    public QzAILerp? curAI;

    public override void Init()
    {
        QzPool.Instance.Regist(poolName, QzResource.Instance.LoadRes<Template>(StarTemplate), 5, true);
        JoinByTriggerTime(TriggerTime);
    }

    public override void ReachAction(QzAILerp agent) => Drop(agent);

    public override void LeaveAction(QzAILerp agent) => Drop(agent);

    /// <summary>One star beside the guest served last, a step or two to its side.</summary>
    public void SpawnStar()
    {
        if (curAI == null || QzPool.Instance.Create(poolName) is not { } go)
        {
            return;
        }

        go.transform.position = curAI.transform.TransformPoint(new Vector3(GameRandom.Range(-2, 2), 1f, -1f));
        go.SetActive(true);
        CrowdStats.StarDropped();
        if (go.GetComponent<CommentStar>() is { } star)
        {
            star.BarID = BarID;
        }
    }

    private void Drop(QzAILerp agent)
    {
        if (DataManager.Instance.Currency.BigStarIsFullByBuildID(BarID))
        {
            // The bar has all its stars: the guest still counts as a happy one.
            if (agent.Mood >= FirstStarMood)
            {
                QzPath.Instance.AddDropStarAICount();
            }

            return;
        }

        curAI = agent;
        mood = agent.Mood;
        if (mood < FirstStarMood)
        {
            return;
        }

        SpawnStar();
        QzPath.Instance.AddDropStarAICount();
        foreach (var (from, delay) in LaterStars)
        {
            if (mood >= from)
            {
                Invoke(nameof(SpawnStar), delay);
            }
        }
    }
}
