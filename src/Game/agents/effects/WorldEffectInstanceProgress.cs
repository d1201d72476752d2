#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine.Tweening;

/// <summary>The model that grows at once over a served agent, in place of the filling circle.</summary>
public sealed class WorldEffectInstanceProgress : WorldEffectBase
{
    public const float Grow = 0.5f;

    public const float GrowSeconds = 1f;

    /// <summary>Grows the local scale by half a unit on every axis over 1 s, overshooting a little.</summary>
    public void StartTween()
    {
        transform.KillTweens();
        transform.TweenScale(transform.localScale + new Vector3(Grow), GrowSeconds).SetEase(Ease.OutBack);
    }

    public override void OnComplete()
    {
        transform.KillTweens();
        base.OnComplete();
    }
}
