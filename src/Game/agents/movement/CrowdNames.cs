using Quillmarsh.Engine;

namespace QzCore;

internal static class CrowdNames
{
    /// <summary>"parent/name": how the crowd's errors name the scene object they are about.</summary>
    public static string PathOf(Component component)
    {
        var parent = component.transform.parent;
        return (parent != null ? parent.name : string.Empty) + "/" + component.name;
    }

    /// <summary>The name of the object's parent, empty at a root.</summary>
    public static string ParentNameOf(Component component) => component.transform.parent?.name ?? string.Empty;
}
