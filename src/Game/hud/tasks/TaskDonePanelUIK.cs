using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel;

/// <summary>
/// A pop-up for a completed task, shown with its <see cref="TaskConfigData"/>: the task's text and reward, taken
/// once or, after a rewarded video, twice. Nothing in the game opens it yet: the task bar's own claim button
/// pays. Its double button only shows whether a video is ready.
/// </summary>
[ViewPath("Prefab/uiprefabs/TaskDonePanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class TaskDonePanelUIK : ViewBase, IRewardAdCallBack
{
    [TransformPath("Bg")] public Image bg = null!;
    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;
    [TransformPath("Panel/Des")] public Text txtDes = null!;
    [TransformPath("Panel/Bonus/Icon")] public Image imgBonus = null!;
    [TransformPath("Panel/Bonus/Text")] public Text txtBonus = null!;
    [TransformPath("Panel/BtnGet")] public Button btnGet = null!;
    [TransformPath("Panel/BtnDoubleGet")] public Button btnDoubleGet = null!;

    public TaskConfigData? dataC;

    public void WatchSuccess(int plf) => Take(2);

    public void WatchFailed(int opt, int errorCode, int plf) => Take(1);

    protected override void OnAwake(object? data)
    {
        btnBack.onClick.AddListener(() => Take(1));
        btnGet.onClick.AddListener(() => Take(1));
    }

    protected override void OnShow(object? data)
    {
        if (data is not TaskConfigData task)
        {
            throw new ArgumentException("任务完成面板的数据应为 TaskConfigData", nameof(data));
        }

        PopupBackdrop.Dim(bg);
        dataC = task;
        txtDes.text = Extension.GetLanguage(task.taskDesID);
        txtBonus.text = BtnTaskHalfGetUIK.BonusText(task, withPlus: false);
        BtnTaskHalfGetUIK.ShowBonusIcon(imgBonus, task);
        RefreshDoubleButton();
    }

    protected override void OnUpdate() => RefreshDoubleButton();

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish)
    {
        PopupBackdrop.FadeOut(bg);
        ViewAnimations.Hide(Go, finish);
    }

    protected override void AnimateOutFinish()
    {
        base.AnimateOutFinish();
        EventManager.Instance.Broadcast(EventManager.EventType.UpdateTask);
    }

    private void RefreshDoubleButton() => RewardButtons.SetEnabled(btnDoubleGet, NativeBridgeManager.IsReady());

    // Pays once per task, whichever way it is taken first.
    private void Take(int beishu)
    {
        if (dataC != null)
        {
            BtnTaskHalfGetUIK.PayAndRecord(dataC, beishu);
        }

        UIManager.Hide<TaskDonePanelUIK, PopupPanelLayer>();
    }
}
