using Quillmarsh.Engine;

namespace QzCore;

/// <summary>The hands: props put into them while a service runs, and the drink glass of passengers.</summary>
public sealed partial class QzAILerp
{
    public const string JiuBeiName = "R_Hand_JIUBEI";

    public Transform? HandLeft;

    public Transform? HandRight;

    public GameObject? handEquipL;

    public GameObject? handEquipR;

    public string handLPath = QzPathConfig.AIHandLPath;

    public string handRPath = QzPathConfig.AIHandRPath;

    /// <summary>The glass below the right hand, hidden until a drink trigger.</summary>
    public GameObject? JiuBei;

    private void FindHands()
    {
        HandLeft = tr.Find(handLPath);
        HandRight = tr.Find(handRPath);
        JiuBei = HandRight?.Find(JiuBeiName)?.gameObject;
        JiuBei?.SetActive(false);
    }

    /// <summary>A prop of <paramref name="kind"/> into the hand, or one into each hand for <see cref="AIEquipTargetEnum.HandBoth"/>.</summary>
    public void PutOnEuip(AIEquipTargetEnum hand, AIEquipPrefabEnum kind) => HandProps.PutOn(hand, kind, HandLeft, HandRight, ref handEquipL, ref handEquipR);

    /// <summary>The prop of the hand (or of both) goes back to its pool.</summary>
    public void PutDownEuip(AIEquipTargetEnum hand) => HandProps.PutDown(hand, ref handEquipL, ref handEquipR);

    /// <summary>A passenger holds its glass from a drink trigger until its next trigger.</summary>
    public void RefreshJiuBei(string trigger)
    {
        if (!IsPassenger() || JiuBei == null)
        {
            return;
        }

        JiuBei.SetActive(IsDrinkTrigger(trigger));
    }

    public static bool IsDrinkTrigger(string trigger) =>
        trigger is QzPathConfig.AIAnimTrigger_ZuoHeJiu or QzPathConfig.AIAnimTrigger_ZuoHeJiu2 or QzPathConfig.AIAnimTrigger_HeJiu;
}
