/*
 * Picks a bubble's picture by explicit number, with gaps at 1 to 3, 9 and 10, so a member's
 * position does not give its value.
 */
#pragma warning disable CA1050 // Shared kinds live in the global namespace, where every subsystem names them.

/// <summary>The pictures of the speech bubbles.</summary>
public enum ActionEffectEmojiEnum
{
    None = 0,
    /// <summary>
    /// In EffectEnum 4 is InstanceProgress, not an angry face; only 5 to 8 below match its
    /// FaceSmile to FaceDrool.
    /// </summary>
    Angry = 4,
    Smile = 5,
    Cool = 6,
    Poop = 7,
    Drool = 8,
    RectKuLe = 11,
    RectDeSe = 12,
    RectXianQi = 13,
    RectGaXiao = 14,
    RectKaiXin = 15,
    RectJingTan = 16,
    RectXiangTu = 17,
    RectDuZiTeng = 18,
    RectShuTan = 19,
    RectTianGou = 20,
    RectHuaChi = 21,
    RectGaoXing = 22,
    RectShengQi = 23,
    RectJuSang = 24,
    RectNuLi = 25,
}
