using QzCore;

namespace Corvel;

/// <summary>
/// The venue's manager of buildings, rooms and items, on an object of the venue scene; its jobs live in
/// the partial files beside this one.
/// </summary>
public sealed partial class SceneItemManager : QzSingletonMono<SceneItemManager>
{
    /// <summary>False until the set-up at the end of loading has finished; the items' 3D sounds wait for it.</summary>
    public bool gameInitIsOk;
}
