namespace QzCore;

/// <summary>Kinds of robot call: which robots answer it.</summary>
public enum ActionCallEventEnum
{
    None = 0,
    LaJi = 1,
    ZuiJiu = 2,
    WeiXiu = 3,
    GuideLaJi = 10,
}
