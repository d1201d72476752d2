using Quillmarsh.Engine;

namespace Corvel;

/// <summary>The card views' grids: their cards, and emptying them at once rather than at the end of the frame.</summary>
public static class CardGrid
{
    public static List<Transform> Children(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var children = new List<Transform>(parent.childCount);
        for (var i = 0; i < parent.childCount; i++)
        {
            children.Add(parent.GetChild(i));
        }

        return children;
    }

    /// <summary>Destroys every child; they leave the grid now, so cards made next are the only ones in it.</summary>
    public static void Clear(Transform parent)
    {
        foreach (var child in Children(parent))
        {
            child.SetParent(null, false);
            EngineObject.Destroy(child.gameObject);
        }
    }
}
