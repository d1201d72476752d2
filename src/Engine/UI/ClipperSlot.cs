namespace Quillmarsh.Engine.UI;

internal static class ClipperSlot
{
    /// <summary>Frees the object's clipper slot if <paramref name="clipper"/> holds it.</summary>
    public static void Leave(GameObject go, IClipper clipper)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt != null && ReferenceEquals(rt.clipper, clipper))
        {
            rt.clipper = null;
        }
    }
}
