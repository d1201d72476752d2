/*
 * Picks an item sign's look: LvUp the upgrade one, other values the purchase one.
 */
namespace Corvel;

public enum SceneItemSignEnum
{
    None = 0,
    Unlock = 1,
    LvUp = 2,
}
