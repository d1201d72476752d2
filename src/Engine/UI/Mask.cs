namespace Quillmarsh.Engine.UI;

/// <summary>
/// Clips the children to this object's rectangle, for drawing and for the pointer alike. The object's
/// own graphic shows unless <see cref="showMaskGraphic"/> is off. Clipping is by upright rectangles: a
/// rotated mask clips to its bounds.
/// </summary>
public sealed class Mask : Behaviour, IClipper
{
    public bool showMaskGraphic { get; set; } = true;

    bool IClipper.showGraphic => showMaskGraphic;

    internal override void OnLive() => Canvas.RectTransformOf(gameObject).clipper = this;

    internal override void OnNotLive() => ClipperSlot.Leave(gameObject, this);
}
