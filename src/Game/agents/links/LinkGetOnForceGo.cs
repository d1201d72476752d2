#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>A point whose reach sends the waiting carrier of <see cref="GetOnNotifyTarget"/> off.</summary>
public sealed class LinkGetOnForceGo : LinkBase
{
    public LinkGetOnNotify? GetOnNotifyTarget;

    public override void OnReach(QzAILerp agent) => GetOnNotifyTarget?.ForceGo();
}
