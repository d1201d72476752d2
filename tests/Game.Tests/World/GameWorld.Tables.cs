using Corvel;
using TabToySpace;

namespace Quillmarsh.Game.Tests.World;

// The configuration of the world: the table set the parts chose (WorldTables), written where the configuration
// manager reads it.
public abstract partial class GameWorld
{
    private Action<Table> tableSet = static _ => { };

    /// <summary>Writes the configuration file: the composed table set, changed by <paramref name="change"/>.</summary>
    protected void Tables(Action<Table>? change = null) => TablesOf(t =>
    {
        tableSet(t);
        change?.Invoke(t);
    });

    /// <summary>Writes the configuration file with only the rows <paramref name="fill"/> adds.</summary>
    protected void TablesOf(Action<Table> fill)
    {
        ConfigManager.Unload();
        Content.Write(ConfigManager.configPathA, ConfigFiles.Of(fill));
    }

    /// <summary>The HUD's tables (<see cref="WorldTables.Hud"/>): online rewards of the given lengths and activities.</summary>
    protected void HudTables(int[]? online = null, ActivityConfigData[]? activities = null) => TablesOf(t => WorldTables.Hud(t, online, activities));

    /// <summary>Makes <paramref name="set"/> the world's tables and writes them.</summary>
    private void UseTables(Action<Table> set)
    {
        tableSet = set;
        Tables();
    }

    internal static WupinConfigData Item(int id, int level = 0, int maxLevel = 4, float[]? cost = null, int[]? power = null) =>
        WorldTables.Item(id, level, maxLevel, cost, power);

    internal static void Values<T>(List<T> list, params T[] values) => WorldTables.Values(list, values);

    protected static ActivityConfigData Activity(int id, int readyTime = 180, int noClick = 300, int buffTime = 120, params int[] areas) =>
        WorldTables.Activity(id, readyTime, noClick, buffTime, areas);
}
