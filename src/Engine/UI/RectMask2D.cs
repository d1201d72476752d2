namespace Quillmarsh.Engine.UI;

/// <summary>Clips the children to this object's rectangle without needing a graphic (a scroll view's viewport).</summary>
public sealed class RectMask2D : Behaviour, IClipper
{
    bool IClipper.showGraphic => true;

    internal override void OnLive() => Canvas.RectTransformOf(gameObject).clipper = this;

    internal override void OnNotLive() => ClipperSlot.Leave(gameObject, this);
}
