namespace Quillmarsh.Engine;

/// <summary>
/// A text in the 3D scene at its object's position, always facing the camera. <see cref="characterSize"/>
/// is the height of a line in world units, so the text grows and shrinks with the camera's zoom.
/// </summary>
public sealed class TextMesh : Behaviour
{
    private static readonly List<TextMesh> Live = [];

    public string text
    {
        get;
        set => field = value ?? string.Empty;
    } = string.Empty;

    public Color color { get; set; } = Color.white;

    public float characterSize { get; set; } = 0.5f;

    /// <summary>Which point of the text block sits on the object's position.</summary>
    public UI.TextAnchor anchor { get; set; } = UI.TextAnchor.MiddleCenter;

    /// <summary>The enabled texts on active objects, in the order they became so; what the host draws.</summary>
    public static IReadOnlyList<TextMesh> all => Live;

    internal override void OnLive() => Live.Add(this);

    internal override void OnNotLive() => Live.Remove(this);

    internal static void Reset() => Live.Clear();
}
