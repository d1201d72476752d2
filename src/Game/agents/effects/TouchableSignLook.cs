/*
 * Maps a sign kind to its circle colour and icon; both lookups pass the kind through Shown first,
 * and a kind without a case gets white and no icon.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;

/// <summary>The circle colour and the icon of each service sign kind.</summary>
public static class TouchableSignLook
{
    private const string IconFolder = "UI/Effects/sign_";

    /// <summary>The tutorial's litter sign looks like the litter sign.</summary>
    public static TouchableSignEnum Shown(TouchableSignEnum kind) => kind == TouchableSignEnum.GuideLaJi ? TouchableSignEnum.LaJi : kind;

    public static Color GetSignColor(TouchableSignEnum kind) => Shown(kind) switch
    {
        TouchableSignEnum.LaJi => new Color(0.36f, 0.72f, 0.42f),
        TouchableSignEnum.WeiXiu => new Color(0.27f, 0.55f, 0.86f),
        TouchableSignEnum.ZuiJiu => new Color(0.86f, 0.42f, 0.3f),
        _ => Color.white,
    };

    /// <summary>
    /// The path ends in the shown kind's name in lower case, so GuideLaJi loads
    /// UI/Effects/sign_laji; renaming an enum member changes the path.
    /// </summary>
    public static Texture? GetSignSprite(TouchableSignEnum kind) => Shown(kind) switch
    {
        TouchableSignEnum.LaJi or TouchableSignEnum.WeiXiu or TouchableSignEnum.ZuiJiu => Resources.Load<Texture>(IconFolder + Shown(kind).ToString().ToLowerInvariant()),
        _ => null,
    };
}
