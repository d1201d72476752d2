using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>
/// The HUD's task holder: the task bar of the selected bar, the mark that all its tasks are done, and a
/// finger pointing at the bar that comes back 10 s after it was dismissed. Shown once at the end of loading
/// and never hidden; the task bar hides while the purchase panel is open and while a mini-game runs.
/// </summary>
[ViewPath("Prefab/uiprefabs/TaskPanelBig")]
[ViewLayer("MainPanelLayer")]
public sealed class TaskPanelBigUIK : ViewBase
{
    [TransformPath("TaskOut")] public GameObject taskOut = null!;
    [TransformPath("TaskOut/TaskOutDone")] public GameObject taskOutDone = null!;
    [TransformPath("TaskOut/Finger")] public GameObject fingerObj = null!;

    private Tween? bob;

    private static EventManager Events => EventManager.Instance;

    public void ShowTaskOut(bool show) => taskOut.SetActive(show);

    public void ShowTaskOutDone(bool show) => taskOutDone.SetActive(show);

    public void ShowTaskFinger(bool show)
    {
        if (show)
        {
            var record = DataManager.Instance.systemData;
            if (!fingerObj.activeSelf && record is { taskData.done: false } && DataManager.Instance.Guide.DoesFirstGuideStagePassed())
            {
                fingerObj.SetActive(true);
                Bob();
            }

            return;
        }

        if (fingerObj.activeSelf)
        {
            fingerObj.SetActive(false);
            TimeCountPanelUIK.Instance.StartTaskFingerCD();
        }
    }

    protected override void OnAwake(object? data)
    {
        StateDump.Register("tasks", () => IsAlive(this) ? DumpState() : null);
        Events.AddListener<bool>(EventManager.EventType.ShowTaskOut, ShowTaskOut);
        Events.AddListener<bool>(EventManager.EventType.ShowTaskOutDone, ShowTaskOutDone);
        Events.AddListener<bool>(EventManager.EventType.ShowTaskFinger, ShowTaskFinger);
        ShowTaskFinger(true);
        taskOut.SetActive(true);
    }

    protected override void OnShow(object? data)
    {
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        Events.RemoveListener<bool>(EventManager.EventType.ShowTaskOut, ShowTaskOut);
        Events.RemoveListener<bool>(EventManager.EventType.ShowTaskOutDone, ShowTaskOutDone);
        Events.RemoveListener<bool>(EventManager.EventType.ShowTaskFinger, ShowTaskFinger);
        bob?.Kill();
    }

    private TaskSection? DumpState()
    {
        if (DataManager.Instance.systemData is not { } record)
        {
            return null;
        }

        var bar = taskOut.GetComponentInChildren<TaskPanelUIK>(includeInactive: true);
        var task = bar?.dataNow;
        return new TaskSection(task?.ID ?? 0, task == null ? 0f : bar!.CheckTaskValueForAll(), bar?.canGet ?? false, record.taskData.done, [.. record.taskData.taskDoneList]);
    }

    // The finger nods toward the bar while it shows.
    private void Bob()
    {
        if (bob != null || fingerObj.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var rest = rect.anchoredPosition;
        bob = rect.TweenAnchorPos(rest + new System.Numerics.Vector2(0f, -14f), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
