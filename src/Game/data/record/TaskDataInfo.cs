namespace Corvel;

/// <summary>Task bookkeeping, keyed by the tables' task id texts.</summary>
public class TaskDataInfo
{
    /// <summary>Task id to the number of built buildings bearing it.</summary>
    public Dictionary<string, int> buildingDict = [];

    /// <summary>Task id to the number of built rooms bearing it.</summary>
    public Dictionary<string, int> roomDict = [];

    /// <summary>Task id to (room id to the number of bought items).</summary>
    public Dictionary<string, Dictionary<int, int>> buyDict = [];

    /// <summary>Task id to (room id to the ids of bought items).</summary>
    public Dictionary<string, Dictionary<int, List<int>>> upgradeDict = [];

    /// <summary>Ids of the tasks whose reward was claimed.</summary>
    public List<int> taskDoneList = [];

    public bool done;
}
