/*
 * Runs a tutorial stage as a chain of table rows, each naming its follower in NextID. StartGuid
 * opens the stage, and DoGuid sets up one row: it stops what the last step left running, looks for
 * the targets, types the line and places the hand. A step moves on through a click on its target,
 * a tap anywhere, a timer or the message that a followed object has arrived, and the chain ends in
 * HideGuid. These paths share the has... flags and the filter's target, so a click or arrival
 * clears its flag before the next DoGuid can set it again.
 */
using System.Collections;
using System.Numerics;
using Corvel;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Game.Framework;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Engine.UI;
using TabToySpace;
using Tools.QzGuid.Scripts;

namespace QzCore;

/// <summary>
/// The tutorial's step engine, on the tutorial's scene object beside its stage scheduler: plays the steps
/// of a stage one after the other and answers what the rest of the game asks about the tutorial. With no
/// scheduler beside it (a venue without a tutorial) nothing is pending.
/// </summary>
public sealed class QzGuidManager : QzSingletonMono<QzGuidManager>
{
    public const string NextStepMessage = nameof(QzGuidMessageEnum.NextStep);

    /// <summary>The tutorial's object with its canvas, placed in the venue under the root that loading switches on first.</summary>
    public const string TemplatePath = "Prefabs/Guide/QzGuid";

    /// <summary>
    /// Checked before Instance by the callbacks that Awake hands to GameProcess, so they answer
    /// false without touching the singleton once this object is disabled.
    /// </summary>
    public static bool IsActive;

    public Camera? camera;
    public QzGuidAnimator? Animator;
    public QzGuidDialog? Dialog;
    public GameObject? GuidCanvas;
    public GameObject? DialogGroup;
    public GameObject? DialogComplete;
    public QzGuidHand? Hand;
    public QzGuidSceneArrow? SceneArrow;
    public QzEventPermeate? EventPermeate;

    /// <summary>
    /// The step to play or already played. While the game waits for a tap or the timer it is one
    /// step ahead of guidData, which still holds the row on screen.
    /// </summary>
    public int curStepID;
    public int nextStepID;
    public QzGuidData? guidData;
    public GameObject? uiTarget;
    public GameObject? sceneTarget;
    public GameObject? followTarget;
    public GameObject? aiPoolTarget;
    /// <summary>
    /// The collider's size before PointAtSceneTarget enlarged it; CompleteSceneTargetClick puts it
    /// back.
    /// </summary>
    public Vector3 sceneTargetSize;
    public BoxCollider? sceneTargetCollider;
    /// <summary>
    /// Set once the line is complete, so the tap that hurries the typing does not also move the
    /// tutorial on.
    /// </summary>
    public bool enableClickAnywhere;
    public bool isLastGuid;
    public bool isAutoHide;
    /// <summary>
    /// True from the start of a line until it is typed or hidden. A target found meanwhile does not
    /// open the touch filter; CompleteDialogProcess does that afterwards.
    /// </summary>
    public bool hasDialog;
    public bool hasUITarget;
    public bool hasSceneTarget;
    public bool hasFollowTarget;
    /// <summary>
    /// The UI target must be clicked to end the step. When false, the hand only points at it and
    /// the step moves on by its condition.
    /// </summary>
    public bool doseTriggerUI;
    public bool hasUIStep;
    public Vector3 centerPos;

    private QzGuidStageManager? stageManager;
    private bool stageManagerLooked;
    private readonly WaitForSeconds hideWait = new(5f);
    private readonly WaitForSeconds nextWait = new(1f);
    private readonly WaitForSeconds searchWait = new(0.2f);
    private Coroutine? hideDialogRoutine;

    // The coin bar's height at the top of the canvas, and how far above its point the bobbing hand reaches.
    private const float CoinBarHeight = 190f;
    private const float HandReach = 100f;

    /// <summary>How far the dialog box and the guide stand above their place at the bottom for this step.</summary>
    public float dialogRaise;
    private Coroutine? autoNextRoutine;
    private Coroutine? uiSearch;
    private Coroutine? followSearch;
    private Coroutine? uiStepWait;
    private readonly Action<object?> onNextStep;
    private bool listeningUIAnimation;

    /// <summary>
    /// One delegate is kept for the object's life, so adding and removing the listener use the same
    /// one.
    /// </summary>
    public QzGuidManager() => onNextStep = CompleteFollowTargetEvent;

    /// <summary>A stage is running.</summary>
    public bool IsGuiding => StageManager?.isGuiding ?? false;

    /// <summary>The introduction (a stage of scene 1 triggered by entering it) is not passed yet.</summary>
    public bool DoseNeedGuid() => StageManager?.DoesNeedGuid() ?? false;

    /// <summary>The introduction is pending and no stage has really begun.</summary>
    public bool IsBeforeFirstGuideStage() => StageManager?.IsBeforeFirstGuideStage() ?? false;

    private QzGuidStageManager? StageManager
    {
        get
        {
            // A missing scheduler is remembered too, so GetComponent is not repeated on each
            // question; only a scheduler that has since been destroyed causes a new lookup.
            if (!stageManagerLooked || (stageManager != null && !IsAlive(stageManager)))
            {
                stageManager = GetComponent<QzGuidStageManager>();
                stageManagerLooked = true;
            }

            return stageManager;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        IsActive = true;
        GameProcess.IsGuiding = static () => IsActive && Instance.IsGuiding;
        GameProcess.IsBeforeFirstGuideStage = static () => IsActive && Instance.IsBeforeFirstGuideStage();
        Dialog?.Init();
        if (Hand != null)
        {
            Hand.sceneArrow = SceneArrow;
            // Each placement of the hand thereby moves the dialog box out of its way.
            Hand.placed = PlaceDialogFor;
            Hand.Hide();
        }

        HideDialogAndNPC();
        // The registration outlives this object, hence the check that it is alive before its
        // fields are read.
        StateDump.Register("guide", () => IsAlive(this) ? DumpState() : null);
    }

    /// <summary>
    /// The step is given as 0 while the canvas is hidden, because guidData keeps the last row after
    /// the stage has ended.
    /// </summary>
    private GuideSection DumpState() => new(
        IsGuiding,
        GuidCanvas != null && GuidCanvas.activeSelf ? guidData?.ID ?? 0 : 0,
        [.. DataManager.Instance.Guide.GetPassedGuides()]);

    protected override void OnDisable()
    {
        IsActive = false;
        base.OnDisable();
    }

    /// <summary>Begins a stage at its start step; answers false (and starts nothing) when the step cannot run.</summary>
    public bool StartGuid(int stepID)
    {
        curStepID = stepID;
        // The first row must have a follower: a row with NextID 0 is refused as a start. curStepID
        // has changed even when the answer is false.
        if (stepID >= 1 && ConfigManager.Instance.GetGuidData(stepID) is { NextID: > 0 })
        {
            GuidCanvas?.SetActive(true);
            QzCamera.Instance.InitQzGuid();
            EventPermeate?.Show();
            QzCamera.Instance.DisableDrag();
            DoGuid(curStepID);
            return true;
        }

        HideEventPermeate();
        return false;
    }

    /// <summary>
    /// Sets up one step. Timers and searches of the step before are stopped first, since a late one
    /// would otherwise act on the new row. The filter's target is emptied, so clicks reach nothing
    /// until a target of this step is found and released.
    /// </summary>
    public void DoGuid(int id)
    {
        NativeBridgeManager.SendGuidEventToServer("8", "新手引导", id);
        StopDelayedRoutines();
        StopSearches();
        ResetFingerWhenNotNeedTrigger();
        RaiseDialog(0f);
        enableClickAnywhere = false;
        if (EventPermeate != null)
        {
            EventPermeate.target = null;
        }

        guidData = ConfigManager.Instance.GetGuidData(id);
        if (guidData == null)
        {
            // The lookup has logged the missing row; the stage ends here instead of waiting for ever.
            HideEventPermeate();
            HideGuid();
            // HideGuid has recorded nothing here, as SaveGuid needs a row; the scheduler is told
            // separately that the stage is over.
            StageManager?.AbandonStage();
            return;
        }

        // A row that names a pool only spawns: it has the pool create one customer, waits half a
        // second and goes to NextID. Its dialog, hand and target columns are not read.
        if (!string.IsNullOrEmpty(guidData.InvokeAIPool) && GameObject.Find(guidData.InvokeAIPool) is { } poolObject && poolObject.GetComponent<AIPool>() is { } pool)
        {
            aiPoolTarget = poolObject;
            pool.SetSpawnCount(1);
            pool.ForceSpawn = true;
            pool.Create(null);
            // Held in a local so the delayed call uses the row that started it.
            var step = guidData;
            autoNextRoutine = StartCoroutine(After(0.5f, () => iDisableAIPool(pool, step)));
            return;
        }

        hasUIStep = false;
        if (!string.IsNullOrEmpty(guidData.UITarget))
        {
            Hand?.Hide();
            uiTarget = null;
            // With an animation to wait for, the element is looked up when the finish event comes,
            // and the dialog waits as well. Otherwise the lookup runs at once and the rest of the
            // step does not wait for its result.
            if (guidData.WaitUIAnimation == QzGuidYesNoEnum.YES)
            {
                hasUIStep = true;
                ListenToUIAnimation(true);
            }
            else
            {
                DelayFindUITarget();
            }
        }

        if (hasUIStep)
        {
            uiStepWait = StartCoroutine(WaitForUITarget());
        }
        else
        {
            DOGuidExceptUITarget();
        }
    }

    private IEnumerator WaitForUITarget()
    {
        // PointAtUITarget sets the flag at its end, when the hand already stands at the element.
        yield return new WaitUntil(() => hasUITarget);
        uiStepWait = null;
        DOGuidExceptUITarget();
    }

    /// <summary>
    /// Ends the spawn step. A pool with an AIPoolAuto is switched off as a whole; another one only
    /// stops being forced to spawn.
    /// </summary>
    public void iDisableAIPool(AIPool pool, QzGuidData step)
    {
        pool.ForceSpawn = false;
        if (pool.GetComponent<AIPoolAuto>() != null)
        {
            pool.gameObject.SetActive(false);
        }

        curStepID = nextStepID = step.NextID;
        DoGuid(step.NextID);
    }

    /// <summary>
    /// Called directly by DoGuid and also as the listener of the UI animation event, so it checks
    /// the row again instead of relying on the caller.
    /// </summary>
    public void DelayFindUITarget()
    {
        if (guidData == null || string.IsNullOrEmpty(guidData.UITarget))
        {
            return;
        }

        if (GameObject.Find(guidData.UITarget) is { } found)
        {
            PointAtUITarget(found);
            return;
        }

        LogMissing("=== 新手引导 未找到UI对象：", guidData.UITarget);
        // The event may come again while a search is running; the ??= keeps it to one loop.
        uiSearch ??= StartCoroutine(SearchUITarget(guidData.UITarget));
    }

    private IEnumerator SearchUITarget(string name)
    {
        while (true)
        {
            yield return searchWait;
            if (GameObject.Find(name) is { } found)
            {
                uiSearch = null;
                PointAtUITarget(found);
                yield break;
            }

            LogMissing("=== 新手引导 未找到UI对象：", name);
        }
    }

    private void PointAtUITarget(GameObject found)
    {
        if (guidData == null)
        {
            return;
        }

        uiTarget = found;
        doseTriggerUI = guidData.DoseTriggerUI == QzGuidYesNoEnum.YES;
        // An element that need not be clicked gets no guide button and is not let through the
        // filter.
        if (doseTriggerUI)
        {
            var button = found.GetComponent<QzGuidButton>() ?? found.AddComponent<QzGuidButton>();
            button.ClickAction = CompleteUIClick;
            if (!hasDialog && EventPermeate != null)
            {
                EventPermeate.target = found;
            }
        }

        // A panel that has just switched what it shows places its elements at the next layout pass: run it now.
        Canvas.ForceUpdateCanvases();
        var centre = CanvasMapping.referenceSize / 2f;
        var rect = found.GetComponent<RectTransform>();
        // The rect's centre is counted from the pivot: a 200 by 100 element with its pivot at the
        // bottom left adds (100, 50) to its position, one with a central pivot adds nothing.
        centerPos = rect != null ? new Vector3(rect.rect.center, 0f) + found.transform.position : found.transform.position;
        // Steps 1404 and 1203 point at a fixed place given as a share of the reference size,
        // wherever the element stands. For 1404 that is 20% of the width right of the centre and
        // 5% of the height above it. centerPos keeps the element's own point.
        var position = guidData.ID switch
        {
            1404 => new Vector3(centre.X + (0.2f * CanvasMapping.ReferenceWidth), centre.Y + (0.05f * CanvasMapping.ReferenceHeight), 0f),
            1203 => new Vector3(centre.X - (0.06f * CanvasMapping.ReferenceWidth), centre.Y - (0.02f * CanvasMapping.ReferenceHeight), 0f),
            _ => centerPos,
        };
        Hand?.ToPosition(position, guidData.UIHandDirection);
        // Set last, because this releases WaitForUITarget and with it the rest of the step.
        hasUITarget = true;
        ListenToUIAnimation(false);
    }

    /// <summary>
    /// Plays what a row holds besides its UI target: mood, line, followed object, scene target and
    /// the pause or resume message. It runs at once, or after the UI target is found if the step
    /// waits for an animation.
    /// </summary>
    public void DOGuidExceptUITarget()
    {
        var step = guidData;
        if (step == null)
        {
            return;
        }

        if (step.SpineEnum != QzGuideSpineEnum.None)
        {
            Animator?.PlayAnimation(step.SpineEnum.ToString());
        }

        if (step.DialogContentID <= 0)
        {
            HideDialogAndNPC();
        }
        else
        {
            hasDialog = true;
            if (Dialog != null)
            {
                Dialog.dialogContent = Extension.GetLanguage(step.DialogContentID);
                Dialog.TypeDialog(CompleteDialog);
            }

            ShowDialog();
        }

        if (!string.IsNullOrEmpty(step.FollowTarget))
        {
            if (GameObject.Find(step.FollowTarget) is { } follow)
            {
                StartFollow(follow);
            }
            else
            {
                LogMissing("=== 新手引导 未找到场景追踪对象：", step.FollowTarget);
                followSearch = StartCoroutine(SearchFollowTarget(step.FollowTarget));
            }
        }

        // Looked up once, with no search afterwards: if the object is absent, the step goes on
        // without a scene target.
        if (!string.IsNullOrEmpty(step.SceneTarget) && GameObject.Find(step.SceneTarget) is { } target)
        {
            PointAtSceneTarget(step, target);
        }

        if (step.PauseResumeAI != QzGuidPauseResume.None)
        {
            // None is excluded above, so whatever is not Pause is sent as Resume.
            var message = step.PauseResumeAI == QzGuidPauseResume.Pause ? QzGuidAIMessageEnum.Pause : QzGuidAIMessageEnum.Resume;
            MessageDispatcher.Send(message.ToString(), null, 0.5f);
        }

        // No line to wait for: the step moves on by its condition now, instead of waiting for a typing that never comes.
        if (step.DialogContentID <= 0)
        {
            // Comes last because it chooses how to move on from hasUITarget, hasSceneTarget and
            // hasFollowTarget, which must be set by then.
            CompleteDialogProcess();
        }
    }

    private IEnumerator SearchFollowTarget(string name)
    {
        while (true)
        {
            yield return searchWait;
            yield return null;
            if (GameObject.Find(name) is { } found)
            {
                followSearch = null;
                StartFollow(found);
                yield break;
            }
        }
    }

    /// <summary>
    /// From here the step can end with the NextStep message, which CompleteFollowTargetEvent
    /// answers; HideGuid also removes the listener if the stage stops earlier.
    /// </summary>
    private void StartFollow(GameObject follow)
    {
        followTarget = follow;
        hasFollowTarget = true;
        MessageDispatcher.AddListener(NextStepMessage, onNextStep);
        QzCamera.Instance.Follow(follow.transform);
    }

    private void PointAtSceneTarget(QzGuidData step, GameObject target)
    {
        sceneTarget = target;
        sceneTargetCollider = target.GetComponent<BoxCollider>();
        var colliderCentre = sceneTargetCollider?.center ?? Vector3.Zero;
        // The arrow and camera go to the collider's centre, taken as an offset from the object;
        // step 1012 subtracts that offset instead of adding it.
        var point = step.ID switch
        {
            1012 => target.transform.position - colliderCentre,
            _ => target.transform.position + colliderCentre,
        };
        SceneArrow?.ShowAt(point);
        if (sceneTargetCollider != null)
        {
            sceneTargetSize = sceneTargetCollider.size;
            // Makes the object easier to hit: a box of (1, 2, 1) becomes (5, 10, 5). The old size
            // must be restored before the same object is pointed at again, or the enlarged one
            // would be stored as the original.
            sceneTargetCollider.size = sceneTargetSize * 5f;
        }

        hasSceneTarget = true;
        var button = target.GetComponent<QzGuidButton>() ?? target.AddComponent<QzGuidButton>();
        button.ClickAction = CompleteSceneTargetClick;
        QzCamera.Instance.MoveTo(point, false, Vector3.Zero, null);
        if (!hasDialog && EventPermeate != null)
        {
            EventPermeate.target = target;
        }
    }

    public void ShowDialog()
    {
        DialogGroup?.SetActive(true);
        DialogComplete?.SetActive(false);
        Animator?.gameObject.SetActive(true);
    }

    /// <summary>
    /// The box and the guide stand at the bottom; when the hand points into that strip (or just above it, where the
    /// hand itself would reach into the box) they move up below the coin bar for the step.
    /// </summary>
    public void PlaceDialogFor(Vector3 point)
    {
        if (DialogGroup?.GetComponent<RectTransform>() is not { } box || Animator?.GetComponent<RectTransform>() is not { } character)
        {
            return;
        }

        // Taking off the present raise gives the top at the normal place, so the answer is the
        // same whether or not the box is already up.
        var lowTop = MathF.Max(Top(box), Top(character)) - dialogRaise;
        // With a reference height of 1000 and lowTop 300, a point at 350 lies under the limit of
        // 400: the raise is 1000 - 190 - 300 = 510 and the top comes to 810. A point at 450 leaves
        // the box at the bottom.
        RaiseDialog(point.Y < lowTop + HandReach ? CanvasMapping.ReferenceHeight - CoinBarHeight - lowTop : 0f);
    }

    private static float Top(RectTransform rect) => rect.anchoredPosition.Y + rect.rect.yMax;

    private void RaiseDialog(float raise)
    {
        // Only the difference is applied, so repeated calls do not add up: going from 510 back to
        // 0 shifts both rects by -510.
        var shift = new Vector2(0f, raise - dialogRaise);
        dialogRaise = raise;
        if (shift == Vector2.Zero)
        {
            return;
        }

        foreach (var rect in new[] { DialogGroup?.GetComponent<RectTransform>(), Animator?.GetComponent<RectTransform>() })
        {
            if (rect != null)
            {
                rect.anchoredPosition += shift;
            }
        }
    }

    public void HideDialogAndNPC()
    {
        hasDialog = false;
        DialogGroup?.SetActive(false);
        Animator?.gameObject.SetActive(false);
        ResetFingerWhenNotNeedTrigger();
    }

    public void CompleteDialog() => CompleteDialogDelay();

    public void CompleteDialogDelay()
    {
        var scene = SceneItemManager.Instance;
        // After these three lines the view first travels to a room or building, and the step goes
        // on from the callback when the focus is done.
        switch (curStepID)
        {
            case 1202:
                scene.FocusRoomAnyWhere(100104, () => FocusDone("跳转吧台"));
                break;
            case 1208:
                scene.FocusBuildingAnyWhere(1008, () => FocusDone("跳转服务区"));
                break;
            case 1301:
                scene.FocusRoomAnyWhere(100105, () => FocusDone("跳转表演区"));
                break;
            default:
                CompleteDialogProcess();
                break;
        }
    }

    private void FocusDone(string line)
    {
        EngineLog.Error(line);
        CompleteDialogProcess();
    }

    /// <summary>
    /// Decides how the step goes on once its line is done. A target to click comes first and only
    /// has the filter opened to it; then the end of the chain; then the row's condition, a tap or a
    /// timer.
    /// </summary>
    public void CompleteDialogProcess()
    {
        hasDialog = false;
        JustHideDialogDelay();
        if (hasUITarget && doseTriggerUI)
        {
            SetFilterTarget(uiTarget);
            return;
        }

        if (hasSceneTarget)
        {
            SetFilterTarget(sceneTarget);
            return;
        }

        // A missing follower makes this the last step: the next tap anywhere closes the guide
        // through Update.
        nextStepID = guidData?.NextID ?? 0;
        if (nextStepID <= 0)
        {
            enableClickAnywhere = true;
            isLastGuid = true;
            return;
        }

        switch (ConfigManager.Instance.GetNextGuidCondition(curStepID))
        {
            case QzGuidNextDialogCondition.Click:
                enableClickAnywhere = true;
                // Advanced already, so the tap that Update waits for can simply play curStepID.
                curStepID = nextStepID;
                break;
            case QzGuidNextDialogCondition.Auto:
                AutoToNextGuid();
                break;
        }
    }

    private void SetFilterTarget(GameObject? target)
    {
        if (EventPermeate != null)
        {
            EventPermeate.target = target;
        }
    }

    public void JustHideDialogDelay()
    {
        // The hide timer runs beside the other ways to move on; the next DoGuid stops it, so it
        // cannot hide the following step's box.
        isAutoHide = guidData?.DialogCompleteState == QzGuidDialogCompleteStateEnum.Hide;
        if (isAutoHide)
        {
            hideDialogRoutine = StartCoroutine(After(hideWait, HideDialogAndNPC));
        }
    }

    public void AutoToNextGuid()
    {
        enableClickAnywhere = true;
        curStepID = nextStepID;
        // A followed object moves the tutorial on when it arrives, so no timer is started for it.
        // Without one the next step comes after a second, or sooner with a tap that Update turns
        // into DoGuid.
        if (!hasFollowTarget)
        {
            autoNextRoutine = StartCoroutine(After(nextWait, () => DoGuid(curStepID)));
        }
    }

    protected override void Update()
    {
        // While a target has to be clicked, a tap elsewhere does not move the step on.
        if (!enableClickAnywhere || hasSceneTarget || (hasUITarget && doseTriggerUI) || !Input.GetMouseButtonUp(0))
        {
            return;
        }

        // Cleared before acting, so one tap counts once and DoGuid can decide anew.
        enableClickAnywhere = false;
        if (isLastGuid)
        {
            HideGuid();
        }
        else if (isAutoHide)
        {
            // With auto-hide the tap only puts the box away; it does not start the next step
            // itself.
            HideDialogAndNPC();
        }
        else
        {
            DoGuid(curStepID);
        }
    }

    public void CompleteUIClick()
    {
        Hand?.Hide();
        // Both flags go before CompleteClickProcess, which may run the next DoGuid at once: that
        // step would otherwise keep the old hand, and flags it sets itself would be wiped here.
        hasUITarget = false;
        doseTriggerUI = false;
        CompleteClickProcess(uiTarget);
        EngineLog.Info("=== 新手引导 UI对象 被点击");
    }

    public void CompleteSceneTargetClick()
    {
        Hand?.Hide();
        hasSceneTarget = false;
        if (sceneTargetCollider != null && IsAlive(sceneTargetCollider))
        {
            sceneTargetCollider.size = sceneTargetSize;
        }

        CompleteClickProcess(sceneTarget);
        EngineLog.Info("=== 新手引导 场景对象 被点击");
    }

    public void CompleteClickProcess(GameObject? target)
    {
        if (target != null && target.GetComponent<QzGuidButton>() is { } button)
        {
            // Emptying the action makes the button inert at once, whenever Destroy takes effect.
            // QzEventPermeate tests it after passing a click on, so the step is not completed a
            // second time.
            button.ClickAction = null;
            Destroy(button);
        }

        GoOn();
    }

    /// <summary>
    /// Answers the NextStep message. It stops listening before going on, because the next step may
    /// follow another object and subscribe again.
    /// </summary>
    public void CompleteFollowTargetEvent(object? message)
    {
        hasFollowTarget = false;
        MessageDispatcher.RemoveListener(NextStepMessage, onNextStep);
        QzCamera.Instance.StopFollow();
        GoOn();
        EngineLog.Info("=== 新手引导 场景追踪对象 到达目的地");
    }

    /// <summary>
    /// Takes the follower from the row on screen, not from curStepID, which may already be ahead. A
    /// NextID of 0, or no row, ends the stage.
    /// </summary>
    private void GoOn()
    {
        nextStepID = guidData?.NextID ?? 0;
        if (nextStepID <= 0)
        {
            HideEventPermeate();
            HideGuid();
            return;
        }

        curStepID = nextStepID;
        DoGuid(curStepID);
    }

    public void HideGuid()
    {
        // doseTriggerUI has to be false before ResetFingerWhenNotNeedTrigger below, which would
        // otherwise leave the hand showing.
        hasUIStep = hasFollowTarget = doseTriggerUI = isLastGuid = isAutoHide = hasDialog = hasUITarget = false;
        MessageDispatcher.RemoveListener(NextStepMessage, onNextStep);
        StopDelayedRoutines();
        StopSearches();
        GuidCanvas?.SetActive(false);
        Animator?.gameObject.SetActive(false);
        ResetFingerWhenNotNeedTrigger();
        SaveGuid();
        QzCamera.Instance.EnableDrag();
    }

    public void SaveGuid()
    {
        // Only a row marked for recording is saved, judged by the row on screen when the stage
        // ends.
        if (guidData is { IsRecord: QzGuidYesNoEnum.YES } && StageManager is { } stages)
        {
            stages.SaveGuid(curStepID);
        }
    }

    /// <summary>
    /// Hides the hand unless it points at an element still to be clicked; that one stays until
    /// CompleteUIClick, even when the dialog box goes away.
    /// </summary>
    public void ResetFingerWhenNotNeedTrigger()
    {
        if (!doseTriggerUI)
        {
            Hand?.Hide();
            hasUITarget = false;
        }
    }

    public void HideEventPermeate() => EventPermeate?.Hide();

    private void StopDelayedRoutines()
    {
        foreach (var routine in new[] { hideDialogRoutine, autoNextRoutine })
        {
            if (routine != null)
            {
                StopCoroutine(routine);
            }
        }

        hideDialogRoutine = autoNextRoutine = null;
    }

    // A search belongs to its step: the next step or the stage's end stops it.
    private void StopSearches()
    {
        foreach (var routine in new[] { uiSearch, followSearch, uiStepWait })
        {
            if (routine != null)
            {
                StopCoroutine(routine);
            }
        }

        uiSearch = followSearch = uiStepWait = null;
        ListenToUIAnimation(false);
    }

    private void ListenToUIAnimation(bool listen)
    {
        // Keeps the listener added at most once and removed only if present, so callers may ask
        // for either state at any time.
        if (listen == listeningUIAnimation)
        {
            return;
        }

        listeningUIAnimation = listen;
        if (listen)
        {
            EventManager.Instance.AddListener(EventManager.EventType.QzGuide_UIAnimationFinish, DelayFindUITarget);
        }
        else
        {
            EventManager.Instance.RemoveListener(EventManager.EventType.QzGuide_UIAnimationFinish, DelayFindUITarget);
        }
    }

    private static void LogMissing(string prefix, string name) => EngineLog.Error(prefix + name + "！持续寻找中...");

    private static IEnumerator After(float seconds, Action action) => After(new WaitForSeconds(seconds), action);

    private static IEnumerator After(WaitForSeconds wait, Action action)
    {
        yield return wait;
        action();
    }
}
