#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;

/// <summary>An effect that follows a scene object.</summary>
public interface IFollowTransform
{
    void SetFollowTransform(Transform follow);
}
