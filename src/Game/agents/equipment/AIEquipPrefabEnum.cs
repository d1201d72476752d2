#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

/// <summary>Props an agent or a scene character holds while it works or plays; each kind has its own pool.</summary>
public enum AIEquipPrefabEnum
{
    None = 0,
    GongJian = 1,
    QiuGan = 2,
    QuanTaoL = 3,
    QuanTaoR = 4,
    HuaTong = 5,
    JiaZiGuL = 6,
    JiaZiGuR = 7,
    YaLingL = 8,
    YaLingR = 9,
    GangLing = 10,
    HuoBa = 11,
    TJQL = 12,
    TJQR = 13,
}
