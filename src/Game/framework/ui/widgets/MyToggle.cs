using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Framework;

/// <summary>
/// A bar's toggle whose check mark ("Background/Checkmark") follows the toggle only once the bar is built;
/// for a bar still to build the mark keeps its state.
/// </summary>
public sealed class MyToggle : Behaviour
{
    private const string CheckmarkPath = "Background/Checkmark";

    public int barID = 1001;

    public GameObject? obj;

    public Toggle? tog;

    protected override void Awake()
    {
        tog = GetComponent<Toggle>();
        obj = transform.Find(CheckmarkPath)?.gameObject;
        if (tog == null)
        {
            EngineLog.Error($"{gameObject.path} 上没有 Toggle 组件");
        }
        else
        {
            tog.onValueChanged.AddListener(OnValueChanged);
        }

        obj?.SetActive(false);
    }

    private void OnValueChanged(bool isOn)
    {
        if (IsAlive(obj) && DataManager.Instance.GetBuildLevel(barID) == 2)
        {
            obj.SetActive(isOn);
        }
    }
}
