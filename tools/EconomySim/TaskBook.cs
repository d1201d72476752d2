using Corvel;
using TabToySpace;

namespace Quillmarsh.Tools.EconomySim;

/// <summary>
/// The task bars of a player who claims every task as soon as it is complete, in every built bar: the same
/// rules as the game's task bar, read over the simulated venue.
/// </summary>
public sealed class TaskBook : ITaskRecord
{
    private readonly Venue _venue;
    private readonly Dictionary<int, List<TaskConfigData>> _byBar;
    private readonly List<int> _claimed = [];

    public TaskBook(Venue venue, Table table)
    {
        _venue = venue;
        _byBar = table.TaskConfigData.Where(t => t.qvyuIDList.Count > 0)
            .GroupBy(t => TaskRules.Parent(t.qvyuIDList[0])).ToDictionary(g => g.Key, g => g.ToList());
    }

    /// <summary>Every claim: when, the task, and the coins and diamonds it paid.</summary>
    public List<(double Time, int Task, double Coins, int Diamonds)> Claims { get; } = [];

    /// <summary>Claims the complete current tasks of every built bar; the rewards paid, and the bars whose last task went.</summary>
    public (double Coins, int Diamonds, List<int> Finished) ClaimAll(double time)
    {
        double coins = 0;
        var diamonds = 0;
        var finished = new List<int>();
        foreach (var (bar, tasks) in _byBar)
        {
            while (TaskRules.CurrentTask(tasks, _claimed, this, out var none) is { } task && TaskRules.Progress(task, this) >= 1f)
            {
                _claimed.Add(task.ID);
                var paid = (task.bonusType == 1 ? task.bonusNum : 0, task.bonusType == 2 ? task.bonusNum : 0);
                coins += paid.Item1;
                diamonds += paid.Item2;
                Claims.Add((time, task.ID, paid.Item1, paid.Item2));
                if (tasks.All(t => _claimed.Contains(t.ID)))
                {
                    finished.Add(bar);
                }
            }
        }

        return (coins, diamonds, finished);
    }

    public int BuildingState(int bar) => _venue.BarState(bar);

    public int RoomState(int room) => _venue.RoomState(room);

    public IReadOnlyDictionary<int, int>? ItemsOfRoom(int room)
    {
        var items = _venue.Levels.Where(p => p.Key / 100 == room && p.Value > 0).ToDictionary(p => p.Key, p => p.Value);
        return items.Count > 0 ? items : null;
    }
}
