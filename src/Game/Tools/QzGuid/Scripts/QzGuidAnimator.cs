using Quillmarsh.Engine;
using Quillmarsh.Engine.Animation;

namespace Tools.QzGuid.Scripts;

/// <summary>The guide character: a mood plays once, then the smile loops.</summary>
public sealed class QzGuidAnimator : Behaviour
{
    public const string Idle = "weixiao";

    private ISkeletonAnimation? skeleton;

    public bool hasSkeleton;

    protected override void Awake()
    {
        skeleton = GetComponent<SkeletonPuppetGraphic>() as ISkeletonAnimation ?? GetComponent<SkeletonPuppet>();
        hasSkeleton = skeleton != null;
    }

    public void PlayAnimation(string name)
    {
        if (skeleton == null)
        {
            return;
        }

        skeleton.Initialize(overwrite: true);
        if (name == Idle)
        {
            skeleton.AnimationState.SetAnimation(0, Idle, loop: true);
            return;
        }

        var entry = skeleton.AnimationState.SetAnimation(0, name, loop: false);
        if (entry != null)
        {
            entry.Complete += _ => skeleton.AnimationState.SetAnimation(0, Idle, loop: true);
        }
    }
}
