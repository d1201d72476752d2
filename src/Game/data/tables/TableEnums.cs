/*
 * Gives names to the numeric codes that table rows carry. TableReader.ReadEnum puts the stored
 * number into the enum unchanged, so the values written here are part of the file format:
 * renumbering a member changes what existing data means, while a number without a member still
 * arrives as an unnamed value.
 */
namespace TabToySpace;

// Enumerations of the configuration tables, stored in the file as int32 values.

public enum CardBoxTypeEnum
{
    Lv1 = 0,
    Lv2 = 1,
    Lv3 = 2,
    Free = 3,
}

/// <summary>
/// Level numbers start at 1 here because 0 is None, whereas CardBoxTypeEnum has Lv1 at 0. A cast
/// between the two shifts the level: CardBoxTypeEnum.Lv2 (1) becomes CardTypeEnum.Lv1.
/// </summary>
public enum CardTypeEnum
{
    None = 0,
    Lv1 = 1,
    Lv2 = 2,
    Lv3 = 3,
}

public enum CardAttributeIconType
{
    Income = 0,
    Cost = 1,
    Time = 2,
    Speed = 3,
}

public enum CardAttributeType
{
    None = 0,
    ADIncome = 1,
    OfflineIncome = 2,
    OfflineMaxTime = 3,
    DoubleIncomeTime = 4,
    DoubleIncomeMaxTime = 5,
    CustomerCD = 6,
    CustomerSpeed = 7,
    RoomIncome = 8,
    RoomCost = 9,
    RoomCD = 10,
    RobotCD = 11,
}

public enum QzGuidYesNoEnum
{
    NO = 0,
    YES = 1,
}

public enum QzGuidDialogCompleteStateEnum
{
    None = 0,
    Hide = 1,
    Show = 2,
}

public enum QzGuidNextDialogCondition
{
    None = 0,
    Auto = 1,
    Click = 2,
    Event = 3,
}

public enum QzGuidPauseResume
{
    None = 0,
    Pause = 1,
    Resume = 2,
}

public enum QzGuidDirection
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
    LeftUp = 5,
    RightUp = 6,
    LeftDown = 7,
    RightDown = 8,
}

public enum QzGuideSpineEnum
{
    None = 0,
    weixiao = 1,
    jiayou = 2,
    kunao = 3,
    paishou = 4,
    zan = 5,
}

public enum QzGuidTriggerCondition
{
    None = 0,
    Scene = 1,
    Money = 2,
    Star = 3,
    Robot = 4,
    FreeMan = 5,
    Time = 6,
    Message = 7,
}

public enum AwardTypeEnum
{
    None = 0,
    Cash = 1,
    Diamond = 2,
    Box = 3,
    BuffIncome = 4,
    BuffCD = 5,
    BuffCD2 = 6,
    QifenBtn = 7,
}

public enum BehaviorEnum
{
    None = 0,
    Add = 1,
    Remove = 2,
    Replace = 3,
}
