/*
 * Holds the texture and colour for each kind of service sign and answers lookups by kind, with a
 * logged error and a fallback, null or white, for a kind it lacks. Awake publishes the instance
 * and hands GetSignColor to GameProcess as a delegate, and OnDestroy takes both back.
 */
using Corvel.UI;
using Quillmarsh.Engine;

namespace Corvel;

/// <summary>Icons and colours of the crowd's service signs, by kind.</summary>
public sealed class SignSpriteManager : Behaviour
{
    public static SignSpriteManager? Instance { get; private set; }

    public Dictionary<TouchableSignEnum, Texture?> SignDic = [];

    public Dictionary<TouchableSignEnum, Color> SignColor = [];

    protected override void Awake()
    {
        Instance = this;
        SignColor = new()
        {
            [TouchableSignEnum.LaJi] = Rgb(114, 64, 230),
            [TouchableSignEnum.WeiXiu] = Rgb(239, 162, 74),
            [TouchableSignEnum.ZuiJiu] = Rgb(202, 85, 79),
        };
        GameProcess.SignColor = GetSignColor;
    }

    protected override void OnDestroy()
    {
        // The check lets an older instance be destroyed after a newer one has woken without
        // clearing the newer one's delegate.
        if (Instance == this)
        {
            Instance = null;
            GameProcess.SignColor = null;
        }
    }

    public Texture? GetSignSprite(TouchableSignEnum kind)
    {
        if (SignDic.TryGetValue(kind, out var sprite))
        {
            return sprite;
        }

        EngineLog.Error($"{name} 未包含类型为 {kind} 的资源");
        return null;
    }

    public Color GetSignColor(TouchableSignEnum kind)
    {
        if (SignColor.TryGetValue(kind, out var color))
        {
            return color;
        }

        EngineLog.Error($"{name} 未包含类型为 {kind} 的颜色");
        return Color.white;
    }

    /// <summary>
    /// Scales channels of 0 to 255 to the range 0 to 1, so 114 becomes about 0.447.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
