#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;

/// <summary>
/// A path to an animated part ("Body/Glow/Spark"), parsed once. The first part may be matched by the
/// beginning of its name, so a path still finds its part in a model whose top object is numbered ("Body1").
/// </summary>
public sealed class AnimPath
{
    public AnimPath(string? path)
    {
        Path = path ?? string.Empty;
        var parts = Path.Split('/');
        pathCount = parts.Length;
        headPath = parts[0];
        endPath = parts[^1];
        prevPath = parts.Length > 1 ? string.Join('/', parts[..^1]) : null;
        midPath = parts.Length > 2 ? string.Join('/', parts[1..^1]) : null;
    }

    public string Path { get; }

    public int pathCount { get; }

    public string headPath { get; }

    public string endPath { get; }

    public string? prevPath { get; }

    public string? midPath { get; }

    /// <summary>The part below <paramref name="root"/>; <paramref name="parentFound"/> tells whether the path up to the part was found.</summary>
    public Transform? Find(Transform root, out bool parentFound)
    {
        if (prevPath == null)
        {
            parentFound = true;
            return FindDirectChild(root, Path);
        }

        var parent = FindChildByPath(root, prevPath);
        parentFound = parent != null;
        return parent != null ? FindDirectChild(parent, endPath) : null;
    }

    /// <summary>Among <paramref name="parent"/> and its descendants (inactive ones too), depth first: the first named <paramref name="name"/>, else the first whose name begins with it.</summary>
    public static Transform? FindDirectChild(Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return Search(parent, name, exact: true) ?? Search(parent, name, exact: false);
    }

    private Transform? FindChildByPath(Transform parent, string path)
    {
        if (parent.Find(path) is { } direct)
        {
            return direct;
        }

        var head = FindDirectChild(parent, headPath);
        return head?.Find(pathCount == 2 ? endPath : midPath!);
    }

    private static Transform? Search(Transform t, string name, bool exact)
    {
        if (exact ? t.name == name : t.name.StartsWith(name, StringComparison.Ordinal))
        {
            return t;
        }

        for (var i = 0; i < t.childCount; i++)
        {
            if (Search(t.GetChild(i), name, exact) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
