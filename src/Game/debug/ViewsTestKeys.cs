using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Debug;

/// <summary>
/// The debug tools' view test: keys show and hide the test views on three layers. 1 opens or closes the
/// test pop-up (first layer), 2 the test bar (coin layer), 3 shows a toast (settings pop-up layer),
/// 4 the profit message and 5 the top board, which the game itself never opens; 0 closes the first and coin
/// layers. It can bring a scene of its own along.
/// </summary>
public sealed class ViewsTestKeys : Behaviour
{
    /// <summary>Loaded beside the test's scene at the start, when set.</summary>
    public string additiveScene = string.Empty;

    public string toastText = "已保存";

    public string profitText = "收益 +12,345";

    protected override void Start()
    {
        if (!string.IsNullOrEmpty(additiveScene))
        {
            SceneManager.LoadScene(additiveScene, LoadSceneMode.Additive);
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown("1"))
        {
            Toggle<TestView01>("测试面板");
        }

        if (Input.GetKeyDown("2"))
        {
            Toggle<TestView>("金币 12,345");
        }

        if (Input.GetKeyDown("3"))
        {
            UIManager.Show<BlackToastViewK>(toastText);
        }

        if (Input.GetKeyDown("4"))
        {
            UIManager.Show<ProfitPanelUIK, PopupPanelLayer>(profitText);
        }

        if (Input.GetKeyDown("5"))
        {
            UIManager.Show<TopBoardPanelUIK, PopupPanelLayerSetting>();
        }

        if (Input.GetKeyDown("0"))
        {
            UIManager.HideLayer<DefaultLayer>();
            UIManager.HideLayer<CoinPanelLayer>();
        }
    }

    private static void Toggle<TView>(string data)
        where TView : ViewBase
    {
        var screen = UIManager.Instance.Screen;
        if (screen.IsViewExist(typeof(TView).Name, out _) && screen.GetView<TView>(typeof(TView).Name) is { IsVisible: true })
        {
            UIManager.Hide<TView>();
        }
        else
        {
            UIManager.Show<TView>(data);
        }
    }
}
