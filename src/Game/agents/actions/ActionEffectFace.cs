/*
 * Starts a world effect on the guest's transform at the moment TriggerTime selects; Init joins the
 * events, and both reach and leave run through Show, which filters by guest kind and then by
 * chance.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;
using QzCore;

/// <summary>Now and then shows a face mark over the guest.</summary>
public sealed class ActionEffectFace : ActionBase
{
    public EffectEnum FaceType = EffectEnum.AngryNormal;

    public float ShowPercent = 1f;

    public Vector3 offset = new(0f, 8f, 0f);

    public float scale = 1f;

    public TriggerTimeEnum TriggerTime;

    public WorldEffectBase? effectFace;

    public override void Init() => JoinByTriggerTime(TriggerTime);

    public override void ReachAction(QzAILerp agent) => Show(agent);

    public override void LeaveAction(QzAILerp agent) => Show(agent);

    private void Show(QzAILerp agent)
    {
        // A roll above ShowPercent shows nothing: at 0.25, a roll of 0.2 passes and 0.3 does not.
        if (!CheckAIEnum(agent) || GameRandom.value > ShowPercent)
        {
            return;
        }

        effectFace = EffectsManager.Instance?.ShowWorldEffect(agent.transform, FaceType, true)?.GetComponent<WorldEffectBase>();
        effectFace?.StartEffect(offset, scale);
    }
}
