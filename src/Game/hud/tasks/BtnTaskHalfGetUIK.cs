using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The claim button of a task bar, shown once the task is complete: a tap pays the reward through the coin
/// bar, records the task as claimed and saves both together, and every task bar chooses its next task. The
/// button in the purchase panel's task area also closes the panel.
/// </summary>
public sealed class BtnTaskHalfGetUIK : Behaviour
{
    public const string IconFolder = "在线奖励图片/";

    /// <summary>Set on the template for the button in the purchase panel.</summary>
    public bool isShowedOnHalfPanel;

    public Button? btnBack;
    public Image? imgBonus;
    public Text? txtBonusNum;

    /// <summary>The task being claimed.</summary>
    public TaskConfigData? dataC;

    private bool listening;

    private static EventManager Events => EventManager.Instance;

    /// <summary>The reward's text: "+" and the coin text of coins (150K, 1.23M), or the plain number of diamonds.</summary>
    public static string BonusText(TaskConfigData task, bool withPlus = true) =>
        (withPlus ? "+" : string.Empty) + (task.bonusType == 1
            ? QzNumber.serializeNumber(new BigInteger(task.bonusNum))
            : task.bonusNum.ToString(CultureInfo.InvariantCulture));

    /// <summary>Shows the reward's coin or diamond icon; a missing picture is logged and the old icon stays.</summary>
    public static void ShowBonusIcon(Image? image, TaskConfigData task)
    {
        var name = task.bonusType == 1 ? "金币" : "钻石";
        if (ResourceManager.Instance.LoadSprite(IconFolder + name) is not { } icon)
        {
            EngineLog.Error("没有找见这个图片 id " + task.ID.ToString(CultureInfo.InvariantCulture) + " 图片名字 " + name);
            return;
        }

        if (image != null)
        {
            image.sprite = icon;
        }
    }

    /// <summary>
    /// Pays <paramref name="beishu"/> times the reward, records the task as claimed and saves both in one
    /// write; false, paying nothing, when the task is claimed already (a second tap).
    /// </summary>
    public static bool PayAndRecord(TaskConfigData task, int beishu)
    {
        if (DataManager.Instance.systemData is not { } record || record.taskData.taskDoneList.Contains(task.ID))
        {
            return false;
        }

        switch (task.bonusType)
        {
            case 2:
                RewardPayout.Diamonds(beishu * task.bonusNum);
                break;
            case 1:
                RewardPayout.Coins((double)beishu * task.bonusNum);
                break;
        }

        record.taskData.taskDoneList.Add(task.ID);
        RewardPayout.Commit();
        return true;
    }

    public void Init(TaskConfigData task)
    {
        dataC = task;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (dataC == null)
        {
            return;
        }

        if (txtBonusNum != null)
        {
            txtBonusNum.text = BonusText(dataC);
        }

        ShowBonusIcon(imgBonus, dataC);
    }

    public void Btn_Back_Click()
    {
        GetBonus(1);
        if (isShowedOnHalfPanel)
        {
            Events.Broadcast(EventManager.EventType.HalfPanelHideByTask);
        }
    }

    public void GetBonus(int beishu)
    {
        if (dataC is not { } task)
        {
            return;
        }

        Events.Broadcast(EventManager.EventType.ShowTaskFinger, false);
        if (!PayAndRecord(task, beishu))
        {
            return;
        }

        Events.Broadcast(EventManager.EventType.GetTaskBonus);
        Events.Broadcast(EventManager.EventType.UpdateTask);
        var id = task.ID.ToString(CultureInfo.InvariantCulture);
        if (task.taskType == TaskRules.Build)
        {
            NativeBridgeManager.SendEventToServer("10", "修建任务", id);
        }

        var claimed = DataManager.Instance.systemData!.taskData.taskDoneList.Count;
        if (claimed == 1 || claimed % 5 == 0)
        {
            NativeBridgeManager.SendEventToServer("9", "每5个任务传递一次", id);
        }
    }

    public void GetTaskBonus() => gameObject.SetActive(false);

    protected override void Awake()
    {
        btnBack?.onClick.AddListener(Btn_Back_Click);
        Events.AddListener(EventManager.EventType.GetTaskBonus, GetTaskBonus);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (!listening)
        {
            return;
        }

        btnBack?.onClick.RemoveListener(Btn_Back_Click);
        Events.RemoveListener(EventManager.EventType.GetTaskBonus, GetTaskBonus);
    }
}
