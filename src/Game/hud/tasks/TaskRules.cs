using TabToySpace;

namespace Corvel;

/// <summary>
/// The rules of the task bar, apart from its view so that the economy simulator plays the same tasks: which
/// task of a bar is current, how far it is, and what a jump should show next. Ids nest by two digits:
/// item (8 digits) in room (6) in bar (4).
/// </summary>
public static class TaskRules
{
    public const string Build = "修建";
    public const string Buy = "购买";
    public const string Upgrade = "升级";

    /// <summary>No jump target.</summary>
    public const int NoTarget = -1;

    /// <summary>The segment of a build task's code that waits for the task's bar to be built.</summary>
    public const string WaitsForBar = "00";

    // Progress is compared against 1 in single precision; this keeps k/n x n from printing as k - 1.
    private const float CountSlack = 1e-4f;

    /// <summary>
    /// The current task of <paramref name="bar"/> among its rows (table order): the unclaimed rows by
    /// <c>sortNum</c>, the first that may be current. <paramref name="isComplete"/> is true when nothing is left
    /// or the bar is not built, false when tasks are left but none may be current.
    /// </summary>
    public static TaskConfigData? CurrentTask(IEnumerable<TaskConfigData> barTasks, ICollection<int> claimed, ITaskRecord record, out bool isComplete)
    {
        ArgumentNullException.ThrowIfNull(record);
        var list = barTasks.Where(t => !claimed.Contains(t.ID)).OrderBy(t => t.sortNum).ToList();
        if (list.Count == 0 || record.BuildingState(Parent(list[0].qvyuIDList[0])) != 2)
        {
            isComplete = true;
            return null;
        }

        isComplete = false;
        return CheckIsCanBeFirstTask(list, 0, record);
    }

    /// <summary>The first row from <paramref name="index"/> on that may be current, or null.</summary>
    public static TaskConfigData? CheckIsCanBeFirstTask(IReadOnlyList<TaskConfigData> list, int index, ITaskRecord record)
    {
        for (var i = Math.Max(index, 0); i < list.Count; i++)
        {
            if (MayBeCurrent(list[i], record))
            {
                return list[i];
            }
        }

        return null;
    }

    /// <summary>A build task waits for its bar only when its code's fourth segment is "00"; buy and upgrade tasks need their bar and rooms built.</summary>
    public static bool MayBeCurrent(TaskConfigData task, ITaskRecord record) => task.taskType switch
    {
        Build => CodeSegment(task, 3) != WaitsForBar || BuildTaskCount(task, 1, record) > 0,
        Buy or Upgrade => BuildTaskCount(task, 2, record) > 0 && RoomTaskCount(task, record) >= task.needRoomNum,
        _ => true,
    };

    /// <summary>1 when the bar of the task's first target is built: pass type 2 reads the target as an item, 1 as a room.</summary>
    public static int BuildTaskCount(TaskConfigData task, int passType, ITaskRecord record)
    {
        var id = task.jumpIDList.Count > 0 ? task.jumpIDList[0] : 0;
        var bar = passType switch
        {
            2 => Parent(Parent(id)),
            1 => Parent(id),
            _ => 0,
        };
        return record.BuildingState(bar) > 1 ? 1 : 0;
    }

    /// <summary>The number of distinct rooms of the task's targets that are built.</summary>
    public static int RoomTaskCount(TaskConfigData task, ITaskRecord record) =>
        task.jumpIDList.Select(Parent).Distinct().Count(room => record.RoomState(room) > 1);

    /// <summary>
    /// The task's progress, 1 when done: built targets over <c>needRoomNum</c>, bought targets or targets at
    /// <c>taskLevel</c> over <c>taskNum</c>, counting at most <c>taskNum</c>. Another type makes no progress.
    /// </summary>
    public static float Progress(TaskConfigData task, ITaskRecord record) => task.taskType switch
    {
        // Static tests handed their state: the task bar asks every frame, and a closure would be made each time.
        Build => (float)Count(task, record, static (id, _, r) => IsBuilt(id, r)) / task.needRoomNum,
        Buy => (float)Count(task, record, static (id, _, r) => ItemLevel(id, r) >= 1) / task.taskNum,
        Upgrade => (float)Count(task, record, static (id, t, r) => ItemLevel(id, r) >= t.taskLevel) / task.taskNum,
        _ => 0f,
    };

    /// <summary>The count text, "k/n": the share of <c>taskNum</c> that the progress shown stands for.</summary>
    public static string CountText(float shown, int taskNum) =>
        ((int)((shown * taskNum) + CountSlack)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + taskNum.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// What a jump should show next: a bar, room or item id, or <see cref="NoTarget"/>.
    /// <paramref name="halfPanelShowing"/> is true for the automatic jump of a task bar in the open purchase panel.
    /// </summary>
    public static int GetJumpID(TaskConfigData task, bool halfPanelShowing, ITaskRecord record) =>
        GetJumpID(task, task.jumpIDList, halfPanelShowing, record);

    /// <summary>The jump target among <paramref name="targets"/>, read with the rest of <paramref name="task"/>.</summary>
    public static int GetJumpID(TaskConfigData task, IReadOnlyList<int> targets, bool halfPanelShowing, ITaskRecord record)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (targets.Count == 0)
        {
            return NoTarget;
        }

        var several = task.needRoomNum >= 2;
        return task.taskType switch
        {
            Build => FirstOr(targets, id => record.RoomState(id) <= 1 && record.BuildingState(id) <= 1),
            Buy when !several => OneRoom(targets, record, (items, id) => !items.ContainsKey(id)),
            Buy when task.taskNum >= 2 => BuyOverAreas(task, targets, record),
            Buy => BuyOneOverAreas(task, targets, halfPanelShowing, record),
            Upgrade when !several => OneRoom(targets, record, (items, id) => !items.TryGetValue(id, out var level) || level < task.taskLevel),
            Upgrade when task.taskNum >= 2 => UpgradeOverAreas(task, targets, record),
            Upgrade => UpgradeOneOverAreas(task, targets, halfPanelShowing, record),
            _ => NoTarget,
        };
    }

    /// <summary>The number of decimal digits of an id: 4 a bar, 6 a room, 8 an item.</summary>
    public static int Digits(int id) => id > 0 ? (int)Math.Floor(Math.Log10(id)) + 1 : 0;

    public static int Parent(int id) => id / 100;

    private static int Count(TaskConfigData task, ITaskRecord record, Func<int, TaskConfigData, ITaskRecord, bool> done)
    {
        var count = 0;
        foreach (var id in task.jumpIDList)
        {
            if (count >= task.taskNum)
            {
                break;
            }

            if (done(id, task, record))
            {
                count++;
            }
        }

        return count;
    }

    // A bar counts as built by its own state: its room state is always 0, and a task naming a bar would never end.
    private static bool IsBuilt(int id, ITaskRecord record) =>
        (Digits(id) == 4 ? record.BuildingState(id) : record.RoomState(id)) >= 2;

    private static int ItemLevel(int id, ITaskRecord record) =>
        record.ItemsOfRoom(Parent(id)) is { } items ? items.GetValueOrDefault(id) : 0;

    private static string CodeSegment(TaskConfigData task, int index)
    {
        var segments = task.taskID.Split('-');
        return index < segments.Length ? segments[index] : string.Empty;
    }

    private static int FirstOr(IEnumerable<int> ids, Func<int, bool> match)
    {
        foreach (var id in ids)
        {
            if (match(id))
            {
                return id;
            }
        }

        return NoTarget;
    }

    private static int Need(TaskConfigData task, int k) =>
        task.roomNeedDoneNum.Count > 0 ? task.roomNeedDoneNum[k] : task.taskNum / task.needRoomNum;

    private static int OneRoom(IReadOnlyList<int> targets, ITaskRecord record, Func<IReadOnlyDictionary<int, int>, int, bool> open)
    {
        return record.ItemsOfRoom(Parent(targets[0])) is { } items ? FirstOr(targets, id => open(items, id)) : targets[0];
    }

    private static int BuyOverAreas(TaskConfigData task, IReadOnlyList<int> targets, ITaskRecord record)
    {
        var result = NoTarget;
        var k = 0;
        foreach (var area in task.qvyuIDList)
        {
            if (record.ItemsOfRoom(area) is not { } items)
            {
                return targets[0];
            }

            if (targets.Count(items.ContainsKey) >= Need(task, k))
            {
                k++;
                continue;
            }

            var open = FirstOr(targets, id => !items.ContainsKey(id) && Parent(id) == area);
            if (open != NoTarget)
            {
                result = open;
            }
        }

        return result;
    }

    private static int BuyOneOverAreas(TaskConfigData task, IReadOnlyList<int> targets, bool halfPanelShowing, ITaskRecord record)
    {
        var result = NoTarget;
        foreach (var area in task.qvyuIDList)
        {
            if (record.ItemsOfRoom(area) is not { } items)
            {
                return targets[0];
            }

            if (targets.Any(items.ContainsKey))
            {
                if (halfPanelShowing)
                {
                    return result;
                }

                continue;
            }

            var open = FirstOr(targets, id => !items.ContainsKey(id) && Parent(id) == area);
            if (open != NoTarget)
            {
                result = open;
            }
        }

        return result;
    }

    private static int UpgradeOverAreas(TaskConfigData task, IReadOnlyList<int> targets, ITaskRecord record)
    {
        var k = 0;
        foreach (var area in task.qvyuIDList)
        {
            if (record.ItemsOfRoom(area) is not { } items)
            {
                return targets[0];
            }

            var reached = targets.Count(id => items.TryGetValue(id, out var level) && level >= task.taskLevel);
            var need = Need(task, k);
            k++;
            if (reached >= need)
            {
                continue;
            }

            var highest = Highest(targets, items, level => level < task.taskLevel);
            return highest != NoTarget ? highest : FirstOr(targets, id => !items.ContainsKey(id) && Parent(id) == area);
        }

        return NoTarget;
    }

    private static int UpgradeOneOverAreas(TaskConfigData task, IReadOnlyList<int> targets, bool halfPanelShowing, ITaskRecord record)
    {
        foreach (var area in task.qvyuIDList)
        {
            if (record.ItemsOfRoom(area) is not { } items)
            {
                return targets[0];
            }

            if (targets.Any(id => items.TryGetValue(id, out var level) && level >= task.taskLevel))
            {
                if (halfPanelShowing)
                {
                    return NoTarget;
                }

                continue;
            }

            return Highest(targets, items, static _ => true);
        }

        return NoTarget;
    }

    // The bought target of the highest level that passes the filter; the earliest listed among equal levels.
    private static int Highest(IEnumerable<int> targets, IReadOnlyDictionary<int, int> items, Func<int, bool> filter)
    {
        var best = NoTarget;
        var bestLevel = int.MinValue;
        foreach (var id in targets)
        {
            if (items.TryGetValue(id, out var level) && filter(level) && level > bestLevel)
            {
                best = id;
                bestLevel = level;
            }
        }

        return best;
    }
}
