#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;

/// <summary>A tappable service sign over a point (litter, repair, a drunk guest) that calls a robot.</summary>
public sealed class UIEffectTouchableSign : UIEffectBase
{
    public TouchableSignEnum SignType { get; private set; }

    public ActionCallAI? actionCallAI { get; private set; }

    public Vector2 Offset { get; private set; }

    public bool IsShowing { get; private set; }

    public void Show(ActionCallAI? action, TouchableSignEnum signType, Vector2 offset)
    {
        actionCallAI = action;
        SignType = signType == TouchableSignEnum.GuideLaJi ? TouchableSignEnum.LaJi : signType;
        Offset = offset;
        IsShowing = true;
        gameObject.SetActive(true);
    }

    public void HideSign()
    {
        IsShowing = false;
        Return();
    }
}
