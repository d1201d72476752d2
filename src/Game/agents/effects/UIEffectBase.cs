#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;

/// <summary>An effect that follows a scene object.</summary>
public interface IFollowTransform
{
    void SetFollowTransform(Transform follow);
}

/// <summary>A screen effect over a scene object; it returns to its pool by deactivating itself.</summary>
public abstract class UIEffectBase : Behaviour, IFollowTransform
{
    protected Transform? followTransform;

    public virtual void SetFollowTransform(Transform follow) => followTransform = follow;

    /// <summary>Back to the pool.</summary>
    protected void Return() => gameObject.SetActive(false);
}
