using System.Numerics;

namespace Corvel;

/// <summary>
/// Size classes of rooms and items: the camera size when one is selected, and the camera's offset then; and
/// the rewarded-video placements that answer through a <c>CardBoxMessage</c>.
/// </summary>
public static class GameConfig
{
    /// <summary>Rewarded-video placements of the card shop, the mini-game trials and the mini-games' paid starts; the value is the placement's text.</summary>
    public enum AdType
    {
        Card_Box1 = 301,
        Card_Box2 = 302,
        Card_Box3 = 303,
        Card_Box_GetDia = 305,
        Mini_Game_Select_1 = 311,
        Mini_Game_Select_2 = 312,
        Mini_Game_Select_3 = 313,
        MiniGame1 = 321,
        MiniGame2 = 322,
        MiniGame3 = 323,
    }

    /// <summary>The value of each class is the camera size (orthographic half-height) used when it is selected.</summary>
    public enum ItemSize
    {
        XS = 3,
        S = 5,
        M = 8,
        L = 10,
        XL = 12,
        XXL = 15,
        XXXL = 20,
    }

    /// <summary>
    /// The camera yaw (degrees) the offsets are given for: looking along (-1, 0, 1), each pulls the camera
    /// straight back, so the object shows above the half-screen panel. A camera turned otherwise turns them
    /// with it (<see cref="QzCamera.ViewOffset"/>).
    /// </summary>
    public const float OffsetHeading = 135f;

    /// <summary>
    /// Added to the camera's position when it moves to an object of the class, for a camera heading of
    /// <see cref="OffsetHeading"/>. S drops the camera instead of sliding it back like the others; the scenes
    /// are tuned to that.
    /// </summary>
    public static readonly IReadOnlyDictionary<ItemSize, Vector3> ItemOffsetDic = new Dictionary<ItemSize, Vector3>
    {
        [ItemSize.XS] = new(1f, 0f, -1f),
        [ItemSize.S] = new(1.8f, -1.8f, 0f),
        [ItemSize.M] = new(2.4f, 0f, -2.4f),
        [ItemSize.L] = new(3.8f, 0f, -3.8f),
        [ItemSize.XL] = new(4.3f, 0f, -4.3f),
        [ItemSize.XXL] = new(5f, 0f, -5f),
        [ItemSize.XXXL] = new(7f, 0f, -7f),
    };
}
