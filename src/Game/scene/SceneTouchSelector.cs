using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>The venue's touch selector: mode 0 lets taps reach the venue, mode 1 (during a mini-game) keeps them away.</summary>
public sealed class SceneTouchSelector : Behaviour
{
    public int selectionMode;

    public void SetSelectionMode(int mode)
    {
        selectionMode = mode;
        if (QzCamera.Instance.MainCamera?.GetComponent<PhysicsRaycaster>() is { } raycaster)
        {
            raycaster.enabled = mode == 0;
        }
    }
}
