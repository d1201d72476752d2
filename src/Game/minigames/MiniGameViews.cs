using Corvel.Data;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>What the mini-game views share on their buttons.</summary>
public static class MiniGameViews
{
    /// <summary>A video button is pressable only while the host has a video loaded, and grey while it is not.</summary>
    public static void FollowVideo(Button button, bool ready)
    {
        button.interactable = ready;
        if (button.GetComponent<Image>() is { } image)
        {
            image.material = ready ? null : DataManager.Instance.grayMat;
        }
    }
}
