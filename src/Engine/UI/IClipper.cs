namespace Quillmarsh.Engine.UI;

/// <summary>A part that clips its children to its rectangle (the drawing and the pointer alike).</summary>
internal interface IClipper
{
    /// <summary>Whether the object's own graphic is still drawn.</summary>
    bool showGraphic { get; }
}
