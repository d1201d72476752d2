using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel;

/// <summary>
/// A task bar: the current task of the selected bar with its progress, measured from the record every frame,
/// and its claim button once it is complete. A tap (or, where the host allows it, a change of progress while
/// the purchase panel is open) shows what to build, buy or upgrade next. The HUD holds one; the purchase panel
/// holds another in its task area, shown while it was opened by a task jump.
/// </summary>
public sealed class TaskPanelUIK : Behaviour
{
    public Button? btnTask;
    public Slider? slider3;
    public Text? txtTask;
    public Text? txtvalue;
    public BtnTaskHalfGetUIK? btnGetObj;

    /// <summary>The current task, or null.</summary>
    public TaskConfigData? dataNow;

    /// <summary>The current task is complete and waits for its claim: no progress is measured and no jump made.</summary>
    public bool canGet;

    /// <summary>The progress at the last automatic jump or task change.</summary>
    public float lastSliderValue = -1f;

    private static EventManager Events => EventManager.Instance;

    private static DataManager Data => DataManager.Instance;

    private bool listening;

    // The progress and task length the count text was last written for.
    private (float Shown, int Of) countShown = (float.NaN, 0);

    /// <summary>Chooses the current task and shows it, or hides the bar when the bar's tasks are done.</summary>
    public void GetFirstData()
    {
        dataNow = GetNowTask(out var isComplete);
        if (dataNow != null)
        {
            Events.Broadcast(EventManager.EventType.ShowTaskOutDone, false);
            UpdateUI();
            return;
        }

        gameObject.SetActive(false);
        if (isComplete)
        {
            if (Data.systemData is { } record)
            {
                record.taskData.done = true;
            }

            Events.Broadcast(EventManager.EventType.ShowTaskOutDone, true);
            return;
        }

        EngineLog.Error("任务获取出错");
        Events.Broadcast(EventManager.EventType.ShowTaskOutDone, false);
    }

    /// <summary>The current task of the selected bar; <paramref name="isComplete"/> tells done (true) from an error (false).</summary>
    public TaskConfigData? GetNowTask(out bool isComplete)
    {
        if (Data.systemData is not { } record)
        {
            isComplete = false;
            return null;
        }

        return TaskRules.CurrentTask(ConfigManager.Instance.GetAllTask(record.currentPlayedBuildID), record.taskData.taskDoneList, Data, out isComplete);
    }

    public float CheckTaskValueForAll() => dataNow == null ? 0f : TaskRules.Progress(dataNow, Data);

    public void UpdateUI()
    {
        if (dataNow == null)
        {
            return;
        }

        if (txtTask != null)
        {
            txtTask.text = Extension.GetLanguage(dataNow.taskDesID);
        }

        SetProgress(CheckTaskValueForAll());
        lastSliderValue = SliderValue;
        btnGetObj?.gameObject.SetActive(false);
    }

    public void UpdateTaskCallback()
    {
        GetFirstData();
        canGet = false;
    }

    public void RestartTask()
    {
        gameObject.SetActive(true);
        if (Data.systemData is { } record)
        {
            record.taskData.done = false;
        }

        canGet = false;
        GetFirstData();
    }

    public void Btn_Task_Click()
    {
        Events.Broadcast(EventManager.EventType.ShowTaskFinger, false);
        if (canGet)
        {
            return;
        }

        if (Data.systemData is { } record)
        {
            record.canJumpForTask = true;
        }

        DoTaskJump(false);
    }

    /// <summary>Jumps to the next target of the current task: false for a tap, true for an automatic jump.</summary>
    public void DoTaskJump(bool halpanelShowing)
    {
        if (canGet || dataNow == null)
        {
            return;
        }

        var targets = ConfigManager.Instance.GetJumpIDListByTaskID(dataNow.ID);
        Jumping(TaskRules.GetJumpID(dataNow, targets, halpanelShowing, Data), halpanelShowing);
    }

    /// <summary>Moves the camera to a bar or a room, or shows an item in the purchase panel; nothing for -1 or an item in an unbuilt room.</summary>
    public static void Jumping(int id, bool halpanelShowing)
    {
        if (Data.systemData is not { canJumpForTask: true } || id == TaskRules.NoTarget)
        {
            return;
        }

        TimeCountPanelUIK.Instance.isFromTaskOutSide = true;
        switch (TaskRules.Digits(id))
        {
            case 4:
                Events.Broadcast<int, EventManager.CallBack?>(EventManager.EventType.G_UIToFocusBuilding, id, null);
                break;
            case 6:
                Events.Broadcast<int, EventManager.CallBack?>(EventManager.EventType.G_UIToFocusRoom, id, null);
                break;
            case 8 when Data.IsBuiedRoomDone(TaskRules.Parent(id)):
                Events.Broadcast(halpanelShowing ? EventManager.EventType.HalfPanelSelWupinID : EventManager.EventType.G_UIToSelectItem, id);
                break;
        }
    }

    protected override void Awake()
    {
        btnTask?.onClick.AddListener(Btn_Task_Click);
        Events.AddListener(EventManager.EventType.UpdateTask, UpdateTaskCallback);
        Events.AddListener(EventManager.EventType.RestartTaskPanel, RestartTask);
        listening = true;
        GetFirstData();
    }

    protected override void Update()
    {
        if (canGet || dataNow == null)
        {
            return;
        }

        SetProgress(CheckTaskValueForAll());
        var value = SliderValue;
        if (value >= 1f)
        {
            canGet = true;
            if (btnGetObj != null)
            {
                btnGetObj.Init(dataNow);
                btnGetObj.gameObject.SetActive(true);
            }
        }

        // The host is asked only when the progress moved, and again each frame until it allows the jump.
        if (value != lastSliderValue && NativeBridgeManager.TaskCanAuto())
        {
            lastSliderValue = value;
            DoTaskJump(true);
        }
    }

    protected override void OnDestroy()
    {
        if (!listening)
        {
            return;
        }

        btnTask?.onClick.RemoveListener(Btn_Task_Click);
        Events.RemoveListener(EventManager.EventType.UpdateTask, UpdateTaskCallback);
        Events.RemoveListener(EventManager.EventType.RestartTaskPanel, RestartTask);
    }

    private float SliderValue => slider3 != null ? slider3.value : 0f;

    private void SetProgress(float progress)
    {
        if (slider3 != null)
        {
            slider3.value = progress;
        }

        // The text only when what it shows changes: the bar asks every frame.
        if (txtvalue != null && dataNow != null && (SliderValue, dataNow.taskNum) != countShown)
        {
            countShown = (SliderValue, dataNow.taskNum);
            txtvalue.text = TaskRules.CountText(SliderValue, dataNow.taskNum);
        }
    }
}
