using Corvel.Data;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>The reward panels' buttons: a disabled one wears the grey material, an enabled one none.</summary>
public static class RewardButtons
{
    public static void SetEnabled(Button button, bool enabled)
    {
        button.interactable = enabled;
        if (button.targetGraphic is { } graphic)
        {
            graphic.material = enabled ? null : DataManager.Instance.grayMat;
        }
        else if (button.GetComponent<Image>() is { } image)
        {
            image.material = enabled ? null : DataManager.Instance.grayMat;
        }
    }
}
