/*
 * Decides when a guest speaks, picks a text at random and shows it in a UI bubble. Init joins the
 * chosen events and prepares the sprite and texts; reach, leave and queue events then pass through
 * Chance, while anger skips the roll. These paths store the guest in curAI and end in process, at
 * once or after a delay. There, an ordinary step and a watcher step on the same object take turns,
 * depending on trouble at the watched points. Show marks the guest as speaking until the bubble
 * closes.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;

/// <summary>
/// Now and then a speech bubble over the guest: one trigger in ten, indoors 2 s after it. A watcher step
/// (<see cref="TriggerByOthers"/>) complains only while trouble stands at a watched point, and then its
/// line takes the place of the ordinary one. Angry guests can speak (and lose mood) too.
/// </summary>
public sealed class ActionEffectDialog : ActionBase
{
    /// <summary>Language ids up to this are not bubble texts.</summary>
    private const int LowestDialogId = 99998;

    public TriggerTimeEnum TriggerTime;

    public bool TriggerInQueue;

    public bool AutoTriggerWhenAngry;

    public bool SubPropertyMoodWhenAngry;

    public bool TriggerByOthers;

    public List<TargetBase> OtherTargets = [];

    /// <summary>The texts name the next room to build in bar <see cref="BarID"/>.</summary>
    public bool TriggerByUnlockRoom;

    public int BarID;

    public bool IsOutBuilding;

    public float TriggerDelayTime;

    /// <summary>Chance per trigger; the set-up makes it one in ten whatever the scene holds.</summary>
    public float ShowPercent = 1f;

    /// <summary>Screen offset of an angry guest's mood bar.</summary>
    public Vector2 Offset = new(0f, 50f);

    public ActionEffectEmojiEnum EmojiType;

    public bool DialogByID;

    public List<int> DialogIDList = [];

    public List<string> DialogList = [];

    public Vector2 defaultOffset = new(0f, 30f);

    public int dialogCount;

    /// <summary>
    /// The watcher step on this object, if there is one; its OtherTargets decide whether this step
    /// must keep quiet.
    /// </summary>
    public ActionEffectDialog? triggerByOterhDialog;

    /// <summary>
    /// Latched once no next room is found; from then on an unlock-room step shows nothing.
    /// </summary>
    public bool isAllUnlocked;

    public bool hasDelayTime;

    public Texture? emojiSprite;

    public QzAILerp? curAI;

    public UIEffectDialog? dialog;

    public UIEffectPropertyBar? propertyBar;

    public float curFill;

    /// <summary>
    /// Both delegates are created on first use and kept, so showing another bubble allocates no new
    /// one.
    /// </summary>
    private Action<QzAILerp>? queueHandler;
    private Action? bubbleClosed;

    public override void Init()
    {
        if (AutoTriggerWhenAngry)
        {
            // Anger replaces the other triggers. The queue flag must be cleared here, before it is
            // tested further down, or queue seats would still trigger the step.
            TriggerTime = TriggerTimeEnum.None;
            TriggerInQueue = false;
            if (Target != null)
            {
                Target.AngryAction += OnAngry;
            }
        }
        else
        {
            JoinByTriggerTime(TriggerTime);
        }

        if (TriggerInQueue && Link != null)
        {
            Link.ReachMiddleAction += queueHandler ??= OnQueueSeat;
        }

        ShowPercent = QzPathConfig.DialogDefaultShowPercent;
        if (IsOutBuilding)
        {
            // Outdoors the scene's delay stands, and one below 0.0001 s counts as none: 0 speaks
            // at once, 0.5 waits half a second.
            hasDelayTime = TriggerDelayTime >= 0.0001f;
        }
        else
        {
            TriggerDelayTime = QzPathConfig.DialogDefaultDelayTime;
            hasDelayTime = true;
        }

        emojiSprite = EmojiSpriteManager.Instance?.GetEmojiSprite(EmojiType);
        // A missing sprite is logged and replaced by the Cool one, so the step can still speak.
        if (emojiSprite == null)
        {
            emojiSprite = EmojiSpriteManager.Instance?.GetEmojiSprite(ActionEffectEmojiEnum.Cool);
            EngineLog.Error(string.Format(null, "{0}/{1} 尝试使用未初始化的类型为 {2} 的表情", CrowdNames.ParentNameOf(this), name, EmojiType));
        }

        if (DialogByID)
        {
            RebuildTexts(TriggerByUnlockRoom ? NextRoomName() : null, reportBadIds: true);
        }

        // Taken after the texts are built; a count of zero keeps Show from picking out of an empty
        // list.
        dialogCount = DialogList.Count;
        foreach (var step in GetComponents<ActionEffectDialog>())
        {
            // With several watchers on the object the last one found wins. A watcher finds itself
            // too, which is harmless because process handles TriggerByOthers first.
            if (step.TriggerByOthers)
            {
                triggerByOterhDialog = step;
            }
        }
    }

    public override void ReachAction(QzAILerp agent) => OnTrigger(agent);

    public override void LeaveAction(QzAILerp agent) => OnTrigger(agent);

    private void OnTrigger(QzAILerp agent)
    {
        if (!Chance(agent))
        {
            return;
        }

        curAI = agent;
        if (hasDelayTime)
        {
            Invoke(nameof(process), TriggerDelayTime);
        }
        else
        {
            process();
        }
    }

    /// <summary>
    /// Queue seats skip the delay, even indoors.
    /// </summary>
    private void OnQueueSeat(QzAILerp agent)
    {
        if (Chance(agent))
        {
            curAI = agent;
            process();
        }
    }

    private void OnAngry(QzAILerp agent)
    {
        // No roll and no check for an open bubble here: each accepted angry guest goes on to
        // process.
        if (!CheckAIEnum(agent))
        {
            return;
        }

        curAI = agent;
        if (SubPropertyMoodWhenAngry)
        {
            propertyBar = EffectsManager.Instance?.ShowUIEffect(agent.transform, EffectEnum.PropertyMood)?.GetComponent<UIEffectPropertyBar>();
            // Read before the loss, because the bar is given the old value and the change: mood
            // 0.7 shows 0.7 with -0.1, and the guest is left with 0.6.
            curFill = agent.Mood;
            agent.Mood -= 0.1f;
            propertyBar?.Show(curFill, -0.1f, Offset);
        }

        if (hasDelayTime)
        {
            Invoke(nameof(process), TriggerDelayTime);
        }
        else
        {
            process();
        }
    }

    /// <summary>
    /// The kind is tested first, so a guest of another kind uses up no random number; a guest
    /// already speaking is refused.
    /// </summary>
    private bool Chance(QzAILerp agent) => CheckAIEnum(agent) && GameRandom.value <= ShowPercent && !agent.IsShowingDialog;

    /// <summary>The bubble rule, for the guest served last (by name: it also runs as a delayed call).</summary>
#pragma warning disable IDE1006 // Named as the delayed call names it.
    public void process()
#pragma warning restore IDE1006
    {
        var agent = curAI;
        // The guest may have been destroyed or switched off while the delayed call was pending.
        if (agent == null || !agent.isActiveAndEnabled)
        {
            return;
        }

        if (TriggerByOthers)
        {
            if (ActionEffectProperty.TroubleAt(OtherTargets))
            {
                Show(agent);
            }

            return;
        }

        // While trouble stands at the watcher's points this step stays silent, even if the
        // watcher's own roll fails and nobody speaks.
        if (triggerByOterhDialog == null || !ActionEffectProperty.TroubleAt(triggerByOterhDialog.OtherTargets))
        {
            Show(agent);
        }
    }

    private void Show(QzAILerp agent)
    {
        if (TriggerByUnlockRoom)
        {
            if (isAllUnlocked)
            {
                return;
            }

            if (DialogByID)
            {
                // Rebuilt for each bubble, since the next room can change between two of them; ids
                // are not reported again.
                RebuildTexts(NextRoomName(), reportBadIds: false);
            }
        }

        if (dialogCount <= 0)
        {
            return;
        }

        // Set before the bubble opens, so Chance turns down further triggers; cleared by
        // OnBubbleClosed, or below when no bubble could be had.
        agent.IsShowingDialog = true;
        dialog = EffectsManager.Instance?.ShowUIEffect(agent.transform, IsOutBuilding ? EffectEnum.DialogOutBuilding : EffectEnum.Dialog)?.GetComponent<UIEffectDialog>();
        // The smaller of the two counts bounds the pick, as the list can be rebuilt after
        // dialogCount was taken.
        var text = DialogList[GameRandom.Range(0, Math.Min(dialogCount, DialogList.Count))];
        if (dialog != null)
        {
            dialog.Show(emojiSprite, text, defaultOffset, bubbleClosed ??= OnBubbleClosed);
        }
        else
        {
            agent.IsShowingDialog = false;
        }
    }

    private void OnBubbleClosed()
    {
        if (curAI != null)
        {
            curAI.IsShowingDialog = false;
        }
    }

    /// <summary>The next room to build in the bar; empty once there is none.</summary>
    private string NextRoomName()
    {
        if (isAllUnlocked)
        {
            return string.Empty;
        }

        var name = DataManager.Instance.AI.GetNextRoomNameByBarID(BarID);
        // Null means no room is left to build.
        if (name == null)
        {
            isAllUnlocked = true;
            return string.Empty;
        }

        return name;
    }

    /// <summary>
    /// Refills DialogList with one text per id, in order. A null roomName asks for the plain text;
    /// any other value, even an empty one, is passed along to be put into the text.
    /// </summary>
    private void RebuildTexts(string? roomName, bool reportBadIds)
    {
        DialogList.Clear();
        foreach (var id in DialogIDList)
        {
            if (roomName != null)
            {
                DialogList.Add(Extension.GetLanguageById(id, roomName));
                continue;
            }

            var text = Extension.GetLanguageById(id);
            // A bad id is only logged and its text is still added: 99998 is reported, 99999 is not
            // unless its text is empty. Texts with a room name skip this check.
            if (reportBadIds && (id <= LowestDialogId || string.IsNullOrEmpty(text)))
            {
                EngineLog.Error(string.Format(null, "{0}/{1} 上的 ActionEffectDialog 组件上的多语言ID为{2}，请检查是否正确！", CrowdNames.ParentNameOf(this), name, id));
            }

            DialogList.Add(text);
        }
    }
}
