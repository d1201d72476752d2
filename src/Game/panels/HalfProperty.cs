using System.Globalization;
using Quillmarsh.Engine;
using TabToySpace;

namespace Corvel;

/// <summary>The seven property kinds of an item, in the order the item property box lists them.</summary>
public enum HalfPropertyKind
{
    CoinDeactive,
    CoinActive,
    Power,
    Time,
    Motion,
    JiuJing,
    Rll,
}

/// <summary>What the property boxes need of a kind: its table values, the value an item receives and its icon.</summary>
public static class HalfProperty
{
    public const string IconFolder = "halfPanelIcons/property/";

    public static readonly HalfPropertyKind[] Kinds = Enum.GetValues<HalfPropertyKind>();

    /// <summary>The kind's icon name under <see cref="IconFolder"/>.</summary>
    public static string IconName(HalfPropertyKind kind) => kind switch
    {
        HalfPropertyKind.CoinDeactive => "被动收益",
        HalfPropertyKind.CoinActive => "主动收益",
        HalfPropertyKind.Power => "电消耗",
        HalfPropertyKind.Time => "时间收益",
        HalfPropertyKind.Motion => "心情",
        HalfPropertyKind.JiuJing => "酒精",
        _ => "人流量",
    };

    /// <summary>The kind's icon; a missing one is logged with its path.</summary>
    public static Texture? LoadIcon(HalfPropertyKind kind)
    {
        var path = IconFolder + IconName(kind);
        var icon = ResourceManager.Instance.LoadSprite(path);
        if (icon == null)
        {
            EngineLog.Error("没有找见这个图片 " + path);
        }

        return icon;
    }

    /// <summary>The kind's values per level (entry k is level k + 1), the integer kinds as floats.</summary>
    public static IReadOnlyList<float> Values(WupinConfigData row, HalfPropertyKind kind) => kind switch
    {
        HalfPropertyKind.CoinDeactive => row.coinPDeactiveList,
        HalfPropertyKind.CoinActive => row.coinPActiveList,
        HalfPropertyKind.Power => row.powerPList.ConvertAll(static v => (float)v),
        HalfPropertyKind.Time => row.timePsList,
        HalfPropertyKind.Motion => row.motionPList,
        HalfPropertyKind.JiuJing => row.jiujingPList.ConvertAll(static v => (float)v),
        _ => row.rllPList,
    };

    /// <summary>The received value of the kind.</summary>
    public static float Received(PropertyDataInfo values, HalfPropertyKind kind) => kind switch
    {
        HalfPropertyKind.CoinDeactive => values.coinDeactive,
        HalfPropertyKind.CoinActive => values.coinactive,
        HalfPropertyKind.Power => values.power,
        HalfPropertyKind.Time => values.time,
        HalfPropertyKind.Motion => values.motion,
        HalfPropertyKind.JiuJing => values.jiujing,
        _ => values.rll,
    };

    /// <summary>
    /// A room total: its general text (up to seven significant digits, no trailing zeros) when it lies within
    /// 0.01 of its whole part (12 → "12"), else two decimals (12.5 → "12.50").
    /// </summary>
    public static string TotalText(float value) =>
        MathF.Abs(value - MathF.Truncate(value)) < 0.01f
            ? value.ToString("G7", CultureInfo.InvariantCulture)
            : value.ToString("F2", CultureInfo.InvariantCulture);
}
