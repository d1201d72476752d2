#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>The arrival point inside a carrier: a rider that reaches it is aboard and vanishes.</summary>
public sealed class LinkGetOnDestroy : LinkBase
{
    /// <summary>The carrier's stop, set by the waiting point.</summary>
    public LinkGetOnNotify? linkGetOnNotify;

    public override void OnReach(QzAILerp agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        base.OnReach(agent);
        linkGetOnNotify?.AIGetOn();
        if (Target != null)
        {
            Target.IsEmpty = true;
        }

        agent.DestroySelf();
    }
}
