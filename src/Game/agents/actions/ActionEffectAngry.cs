/*
 * Subscribes to the point's AngryAction in Init and, when a guest accepted by CheckAIEnum gets
 * angry, starts a world effect on that guest's transform; the reach and leave overrides stay empty
 * because Init joins neither event.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using QzCore;

/// <summary>Shows the angry mark over a guest that gets angry at the point.</summary>
public sealed class ActionEffectAngry : ActionBase
{
    public EffectEnum AngryType = EffectEnum.AngryNormal;

    public Vector3 offset = new(0f, 8f, 0f);

    public float scale = 1f;

    public TargetBase? target;

    public WorldEffectBase? effectAngry;

    public override void Init()
    {
        target = Target;
        if (target != null)
        {
            target.AngryAction += OnAngry;
        }
    }

    private void OnAngry(QzAILerp agent)
    {
        if (!CheckAIEnum(agent))
        {
            return;
        }

        // A missing manager, effect or component ends the chain in null, and the guest simply gets
        // no mark.
        effectAngry = EffectsManager.Instance?.ShowWorldEffect(agent.transform, AngryType, true)?.GetComponent<WorldEffectBase>();
        effectAngry?.StartEffect(offset, scale);
    }

    public override void ReachAction(QzAILerp agent)
    {
    }

    public override void LeaveAction(QzAILerp agent)
    {
    }
}
