/*
 * Holds the crowd's fixed values: animation trigger names, hand paths, dialog defaults, the
 * star-dropper cap and an offset.
 */
using System.Numerics;

namespace QzCore;

/// <summary>The crowd's constants.</summary>
public static class QzPathConfig
{
    public const string AIAnimTrigger_Zou = "Zou";
    public const string AIAnimTrigger_DaiJi1 = "DaiJi";
    public const string AIAnimTrigger_DaiJi2 = "DaiJi2";
    public const string AIAnimTrigger_HeJiu = "HeJiu";
    public const string AIAnimTrigger_ZuoHeJiu = "Zuo_HeJiu";
    public const string AIAnimTrigger_ZuoHeJiu2 = "ZUO_HEJIU02";

    /// <summary>The hand points of the agents' figures, below the agent's root.</summary>
    public const string AIHandLPath = "ArmL/Hand";
    public const string AIHandRPath = "ArmR/Hand";
    public const float DialogDefaultDelayTime = 2f;
    public const float DialogDefaultShowPercent = 0.1f;
    /// <summary>
    /// QzPath.AddDropStarAICount tests count &lt; 60 before adding, so its counter stops at 60;
    /// only RestartAddDropStarAICount clears the full flag.
    /// </summary>
    public const int DropStartAICount = 60;

    public static readonly Vector3 MoneyBlastOffest = new(0f, 2.81f, 0f);
}
