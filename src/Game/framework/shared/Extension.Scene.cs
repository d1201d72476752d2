using Quillmarsh.Engine;

namespace Quillmarsh.Game.Framework;

// Lookups of objects and components under a parent, and clearing a parent's children.
public static partial class Extension
{
    /// <summary>The first object named <paramref name="name"/>, depth first from <paramref name="parent"/> itself, inactive ones included.</summary>
    public static GameObject? FindObject(this GameObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (parent.name == name)
        {
            return parent;
        }

        var children = parent.transform;
        for (var i = 0; i < children.childCount; i++)
        {
            if (children.GetChild(i).gameObject.FindObject(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The component T of the child at <paramref name="path"/> under <paramref name="tran"/>; null without such a child or component.</summary>
    public static T? FindComponent<T>(this Transform tran, string path)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(tran);
        return tran.Find(path)?.GetComponent<T>();
    }

    public static T GetOrAddComponent<T>(this GameObject go)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    /// <summary>
    /// Destroys every child of <paramref name="content"/>. Immediately: the children leave it and stop
    /// at once (deactivated and detached), and their destruction ends with the frame; otherwise they
    /// stay in place until the end of the frame.
    /// </summary>
    public static void DestroyChild(this Transform content, bool isImmediate)
    {
        ArgumentNullException.ThrowIfNull(content);
        for (var i = content.childCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i).gameObject;
            if (isImmediate)
            {
                child.SetActive(false);
                child.transform.SetParent(null, worldPositionStays: false);
            }

            EngineObject.Destroy(child);
        }
    }

    /// <summary>The file name of a path without its folders and extension ("Prefabs/UI/BlackToast.prefab" → "BlackToast").</summary>
    public static string GetNameWithoutPath(string path) => Path.GetFileNameWithoutExtension(path);
}
