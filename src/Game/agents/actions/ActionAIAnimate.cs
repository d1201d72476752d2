#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Corvel;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// Animates the agent itself at the point: an animator trigger (sit, drink, dance), or a particle effect
/// or part of its model shown or hidden. Steps marked <see cref="TriggerByConnect"/> run only when a
/// connected step asks (a guest cheering as the robot arrives).
/// </summary>
public sealed class ActionAIAnimate : ActionBase
{
    public const string DisableTrigger = "#Disable";
    public const string EnableTrigger = "#Enable";

    public bool TriggerByConnect;

    /// <summary>Path of the part inside the agent, for the particle and object kinds.</summary>
    public string AnimPath = string.Empty;

    public AnimTypeEnum AnimType;

    public AnimTriggerEnum TriggerTiming;

    public AnimTriggerState ReachTriggerState;

    public AnimTriggerState LeaveTriggerState;

    public List<string> ReachTriggers = [];

    public List<string> LeaveTriggers = [];

    /// <summary>Added to a shown part's local position.</summary>
    public Vector3 Offset;

    public float ScaleX = 1f;

    public float ScaleY = 1f;

    public float ScaleZ = 1f;

    public bool ConsiderFrightenCount;

    public AgentAnimator? animator;

    public SceneParticle? particle;

    public GameObject? goAnim;

    public Vector3 originOffect;

    public Vector3 originScale;

    /// <summary>Skips the frighten-count gate for the next run (a connected step's call).</summary>
    public bool dontNeedCheckCount;

    private AnimPath? path;

    public override void Init()
    {
        if (AnimType is AnimTypeEnum.Particle or AnimTypeEnum.GameObject)
        {
            path = new AnimPath(AnimPath);
        }

        if (TriggerByConnect)
        {
            return;
        }

        if (TriggerTiming is AnimTriggerEnum.Reach or AnimTriggerEnum.Both)
        {
            // Also at the seats of a line, so the guests waiting there play it too.
            JoinReach();
            Link!.ReachMiddleAction += ReachAction;
        }

        if (TriggerTiming is AnimTriggerEnum.Leave or AnimTriggerEnum.Both)
        {
            JoinLeave();
        }
    }

    public void ReachByConnect(QzAILerp agent)
    {
        dontNeedCheckCount = true;
        ReachAction(agent);
    }

    public void LeaveByConnect(QzAILerp agent)
    {
        dontNeedCheckCount = true;
        LeaveAction(agent);
    }

    public override void ReachAction(QzAILerp agent) => Play(agent, ReachTriggers, ReachTriggerState);

    public override void LeaveAction(QzAILerp agent) => Play(agent, LeaveTriggers, LeaveTriggerState);

    private void Play(QzAILerp agent, List<string> triggers, AnimTriggerState state)
    {
        if (!CheckAIEnum(agent) || (!dontNeedCheckCount && !FrightenGatePasses(ConsiderFrightenCount, agent)))
        {
            return;
        }

        dontNeedCheckCount = false;
        switch (AnimType)
        {
            case AnimTypeEnum.Animator:
                PlayTrigger(agent, triggers);
                break;
            case AnimTypeEnum.Particle or AnimTypeEnum.GameObject:
                SwitchPart(agent, state);
                break;
        }
    }

    private void PlayTrigger(QzAILerp agent, List<string> triggers)
    {
        animator = agent.animator;
        if (triggers.Count == 0)
        {
            return;
        }

        var trigger = triggers[GameRandom.Range(0, triggers.Count)];
        if (trigger == DisableTrigger)
        {
            if (animator != null)
            {
                animator.enabled = false;
            }

            return;
        }

        if (trigger == EnableTrigger && animator != null)
        {
            animator.enabled = true;
        }

        agent.PlayAnimation(trigger);
        agent.RefreshJiuBei(trigger);
    }

    private void SwitchPart(QzAILerp agent, AnimTriggerState state)
    {
        var part = path!.Find(agent.transform, out _);
        if (part == null)
        {
            var what = AnimType == AnimTypeEnum.Particle ? " 的粒子动画" : " 的物体动画";
            EngineLog.Error("未找到 " + CrowdNames.PathOf(this) + " 上，用于名为 " + agent.name + " 对象的路径为 " + AnimPath + what);
            return;
        }

        goAnim = part.gameObject;
        if (AnimType == AnimTypeEnum.Particle)
        {
            particle = goAnim.GetComponent<SceneParticle>();
            SwitchParticle(particle, goAnim, state);
            return;
        }

        originOffect = part.localPosition;
        originScale = part.localScale;
        if (state == AnimTriggerState.Hide)
        {
            goAnim.SetActive(false);
        }
        else if (state == AnimTriggerState.Show)
        {
            goAnim.SetActive(true);
            part.localPosition = originOffect + Offset;
            part.localScale = originScale * new Vector3(ScaleX, ScaleY, ScaleZ);
        }
    }

    /// <summary>A particle effect switched on plays from its start; switched off it stops.</summary>
    internal static void SwitchParticle(SceneParticle? particle, GameObject holder, AnimTriggerState state)
    {
        if (state == AnimTriggerState.Hide)
        {
            particle?.Stop();
            holder.SetActive(false);
        }
        else if (state == AnimTriggerState.Show)
        {
            holder.SetActive(true);
            particle?.Play();
        }
    }
}
