/*
 * Holds the loaded configuration and reads it from a file. For each table tag Deserialize reads a
 * name, finds its definition and lets that read the rows into this instance; when the input ends,
 * BuildIndexes derives the dictionaries from the lists. Lists and dictionaries share the same row
 * objects, so a change to a row shows in both, but adding or removing rows, or changing a key,
 * needs another BuildIndexes. ResetData empties both sides together.
 */
using tabtoy;

namespace TabToySpace;

/// <summary>
/// Every table of the configuration file: one list per table in file order, and a dictionary by
/// id over most of them. A later row with the same id replaces the earlier one in its dictionary,
/// keeping the place where the id first occurred.
/// </summary>
public sealed class Table
{
    /// <summary>The tables in the order the builder writes them.</summary>
    public static readonly IReadOnlyList<ITableDefinition> Definitions =
    [
        new TableDefinition<ActivityConfigData>(nameof(ActivityConfigData), TabToySpace.ActivityConfigData.Schema, t => t.ActivityConfigData, nameof(TabToySpace.ActivityConfigData.ID), r => r.ID),
        new TableDefinition<AudioConfigData>(nameof(AudioConfigData), TabToySpace.AudioConfigData.Schema, t => t.AudioConfigData, nameof(TabToySpace.AudioConfigData.ID), r => r.ID),
        new TableDefinition<BarStarConfigData>(nameof(BarStarConfigData), TabToySpace.BarStarConfigData.Schema, t => t.BarStarConfigData, nameof(TabToySpace.BarStarConfigData.ID), r => r.ID),
        new TableDefinition<BuildConfigData>(nameof(BuildConfigData), TabToySpace.BuildConfigData.Schema, t => t.BuildConfigData, nameof(TabToySpace.BuildConfigData.ID), r => r.ID),
        new TableDefinition<CardBoxConfigData>(nameof(CardBoxConfigData), TabToySpace.CardBoxConfigData.Schema, t => t.CardBoxConfigData, nameof(TabToySpace.CardBoxConfigData.ID), r => r.ID),
        new TableDefinition<CardConfigData>(nameof(CardConfigData), TabToySpace.CardConfigData.Schema, t => t.CardConfigData, nameof(TabToySpace.CardConfigData.ID), r => r.ID),
        new TableDefinition<QzGuidData>(nameof(QzGuidData), TabToySpace.QzGuidData.Schema, t => t.QzGuidData, nameof(TabToySpace.QzGuidData.ID), r => r.ID),
        new TableDefinition<QzGuidStageData>(nameof(QzGuidStageData), TabToySpace.QzGuidStageData.Schema, t => t.QzGuidStageData),
        new TableDefinition<HalfUIConfigData>(nameof(HalfUIConfigData), TabToySpace.HalfUIConfigData.Schema, t => t.HalfUIConfigData, nameof(TabToySpace.HalfUIConfigData.ID), r => r.ID),
        new TableDefinition<LoginConfigData>(nameof(LoginConfigData), TabToySpace.LoginConfigData.Schema, t => t.LoginConfigData, nameof(TabToySpace.LoginConfigData.ID), r => r.ID),
        new TableDefinition<MiniGameAwardConfigData>(nameof(MiniGameAwardConfigData), TabToySpace.MiniGameAwardConfigData.Schema, t => t.MiniGameAwardConfigData),
        new TableDefinition<MixedDrinkCardConfigData>(nameof(MixedDrinkCardConfigData), TabToySpace.MixedDrinkCardConfigData.Schema, t => t.MixedDrinkCardConfigData, nameof(TabToySpace.MixedDrinkCardConfigData.ID), r => r.ID),
        new TableDefinition<MixedDrinkConfigData>(nameof(MixedDrinkConfigData), TabToySpace.MixedDrinkConfigData.Schema, t => t.MixedDrinkConfigData, nameof(TabToySpace.MixedDrinkConfigData.ID), r => r.ID),
        new TableDefinition<MultiLanguage>(nameof(MultiLanguage), TabToySpace.MultiLanguage.Schema, t => t.MultiLanguage, nameof(TabToySpace.MultiLanguage.ID), r => r.ID),
        new TableDefinition<OfficeRoomConfigData>(nameof(OfficeRoomConfigData), TabToySpace.OfficeRoomConfigData.Schema, t => t.OfficeRoomConfigData, nameof(TabToySpace.OfficeRoomConfigData.ID), r => r.ID),
        new TableDefinition<OnlineConfigData>(nameof(OnlineConfigData), TabToySpace.OnlineConfigData.Schema, t => t.OnlineConfigData, nameof(TabToySpace.OnlineConfigData.ID), r => r.ID),
        new TableDefinition<PopADConfigData>(nameof(PopADConfigData), TabToySpace.PopADConfigData.Schema, t => t.PopADConfigData, nameof(TabToySpace.PopADConfigData.ID), r => r.ID),
        new TableDefinition<PostSeverData>(nameof(PostSeverData), TabToySpace.PostSeverData.Schema, t => t.PostSeverData, nameof(TabToySpace.PostSeverData.gameID), r => r.gameID),
        new TableDefinition<PrefabLevelData>(nameof(PrefabLevelData), TabToySpace.PrefabLevelData.Schema, t => t.PrefabLevelData),
        new TableDefinition<RoomConfigData>(nameof(RoomConfigData), TabToySpace.RoomConfigData.Schema, t => t.RoomConfigData, nameof(TabToySpace.RoomConfigData.ID), r => r.ID),
        new TableDefinition<TaskConfigData>(nameof(TaskConfigData), TabToySpace.TaskConfigData.Schema, t => t.TaskConfigData, nameof(TabToySpace.TaskConfigData.ID), r => r.ID),
        new TableDefinition<WupinConfigData>(nameof(WupinConfigData), TabToySpace.WupinConfigData.Schema, t => t.WupinConfigData, nameof(TabToySpace.WupinConfigData.ID), r => r.ID),
    ];

    /// <summary>
    /// Finds a definition by the name read from the file, with case significant. Static fields are
    /// initialized from top to bottom, so this must stay below Definitions, which would otherwise
    /// still be null. ToDictionary throws on a repeated name, and the class would then fail to
    /// initialize.
    /// </summary>
    private static readonly Dictionary<string, ITableDefinition> definitionsByName = Definitions.ToDictionary(d => d.Name);

    /// <summary>
    /// One list for each of the 22 definitions, which reach them through lambdas such as t =&gt;
    /// t.AudioConfigData. A new table needs an entry in Definitions, a list here and a Clear in
    /// ResetData, plus a dictionary, its Index call and its own Clear if rows are looked up by key.
    /// </summary>
    public readonly List<ActivityConfigData> ActivityConfigData = [];
    public readonly List<AudioConfigData> AudioConfigData = [];
    public readonly List<BarStarConfigData> BarStarConfigData = [];
    public readonly List<BuildConfigData> BuildConfigData = [];
    public readonly List<CardBoxConfigData> CardBoxConfigData = [];
    public readonly List<CardConfigData> CardConfigData = [];
    public readonly List<QzGuidData> QzGuidData = [];
    /// <summary>
    /// Has no dictionary, as its rows carry no ID; its definition is made without a key.
    /// </summary>
    public readonly List<QzGuidStageData> QzGuidStageData = [];
    public readonly List<HalfUIConfigData> HalfUIConfigData = [];
    public readonly List<LoginConfigData> LoginConfigData = [];
    /// <summary>
    /// Has no dictionary even though its rows have an ID: the definition names no key, so rows with
    /// equal IDs all remain reachable here.
    /// </summary>
    public readonly List<MiniGameAwardConfigData> MiniGameAwardConfigData = [];
    public readonly List<MixedDrinkCardConfigData> MixedDrinkCardConfigData = [];
    public readonly List<MixedDrinkConfigData> MixedDrinkConfigData = [];
    public readonly List<MultiLanguage> MultiLanguage = [];
    public readonly List<OfficeRoomConfigData> OfficeRoomConfigData = [];
    public readonly List<OnlineConfigData> OnlineConfigData = [];
    public readonly List<PopADConfigData> PopADConfigData = [];
    public readonly List<PostSeverData> PostSeverData = [];
    /// <summary>
    /// Also list only, with no key in its definition.
    /// </summary>
    public readonly List<PrefabLevelData> PrefabLevelData = [];
    public readonly List<RoomConfigData> RoomConfigData = [];
    public readonly List<TaskConfigData> TaskConfigData = [];
    public readonly List<WupinConfigData> WupinConfigData = [];

    /// <summary>
    /// Nineteen dictionaries stand beside the 22 lists and are empty until BuildIndexes runs. The
    /// indexer throws KeyNotFoundException for an id that no row has, so use TryGetValue where an
    /// id may be absent.
    /// </summary>
    public readonly Dictionary<int, ActivityConfigData> ActivityConfigDataByID = [];
    public readonly Dictionary<int, AudioConfigData> AudioConfigDataByID = [];
    public readonly Dictionary<int, BarStarConfigData> BarStarConfigDataByID = [];
    public readonly Dictionary<int, BuildConfigData> BuildConfigDataByID = [];
    public readonly Dictionary<int, CardBoxConfigData> CardBoxConfigDataByID = [];
    public readonly Dictionary<int, CardConfigData> CardConfigDataByID = [];
    public readonly Dictionary<int, QzGuidData> QzGuidDataByID = [];
    public readonly Dictionary<int, HalfUIConfigData> HalfUIConfigDataByID = [];
    public readonly Dictionary<int, LoginConfigData> LoginConfigDataByID = [];
    public readonly Dictionary<int, MixedDrinkCardConfigData> MixedDrinkCardConfigDataByID = [];
    public readonly Dictionary<int, MixedDrinkConfigData> MixedDrinkConfigDataByID = [];
    public readonly Dictionary<int, MultiLanguage> MultiLanguageByID = [];
    public readonly Dictionary<int, OfficeRoomConfigData> OfficeRoomConfigDataByID = [];
    public readonly Dictionary<int, OnlineConfigData> OnlineConfigDataByID = [];
    public readonly Dictionary<int, PopADConfigData> PopADConfigDataByID = [];
    /// <summary>
    /// Keyed by gameID and not by ID, in line with its definition, so a lookup must pass a gameID.
    /// </summary>
    public readonly Dictionary<int, PostSeverData> PostSeverDataBygameID = [];
    public readonly Dictionary<int, RoomConfigData> RoomConfigDataByID = [];
    public readonly Dictionary<int, TaskConfigData> TaskConfigDataByID = [];
    public readonly Dictionary<int, WupinConfigData> WupinConfigDataByID = [];

    /// <summary>
    /// Reads a whole file into this instance. Nothing in this method clears the lists, so call
    /// ResetData first when the table already holds data. If reading throws, BuildIndexes is not
    /// reached: the lists may be partly filled while the dictionaries still show their earlier
    /// state.
    /// </summary>
    public void Deserialize(TableReader reader)
    {
        // The header comes before the first tag and must be consumed first, or the loop would take
        // its bytes for tags.
        reader.ReadHeader();
        while (reader.ReadTag(out var tag))
        {
            // Anything but a table tag is taken as four bytes of nothing.
            if (tag != TableWriter.TableTag)
            {
                // No value is skipped for such a tag, so the next four bytes are tried as a tag in
                // their turn until a table tag turns up or the input ends.
                continue;
            }

            // ReadString stores through a ref and so needs a local to write to. The name has to be
            // read before any row, since it alone tells which row type follows.
            var name = string.Empty;
            reader.ReadString(ref name);
            if (definitionsByName.TryGetValue(name, out var definition))
            {
                // Definitions are static and shared between Table instances, so the target
                // instance is passed in; the definition's lambda then picks the list on it.
                definition.ReadRows(this, reader);
            }
            else
            {
                // A table name without a definition is not an error. Its content is passed over so
                // that the loop can go on with the next tag, which lets a file hold tables this
                // class does not know.
                reader.SkipFiled(tag);
            }
        }

        // Runs once after the last table, when the lists are complete, so the dictionaries never
        // have to be updated row by row.
        BuildIndexes();
    }

    /// <summary>Fills the dictionaries from the lists, in list order.</summary>
    public void BuildIndexes()
    {
        // The key chosen in each call has to agree with the key in the table's definition, as the
        // two are stated separately. The calls are independent of one another, so their order does
        // not matter. The three tables without a dictionary have no call here.
        Index(ActivityConfigData, ActivityConfigDataByID, r => r.ID);
        Index(AudioConfigData, AudioConfigDataByID, r => r.ID);
        Index(BarStarConfigData, BarStarConfigDataByID, r => r.ID);
        Index(BuildConfigData, BuildConfigDataByID, r => r.ID);
        Index(CardBoxConfigData, CardBoxConfigDataByID, r => r.ID);
        Index(CardConfigData, CardConfigDataByID, r => r.ID);
        Index(QzGuidData, QzGuidDataByID, r => r.ID);
        Index(HalfUIConfigData, HalfUIConfigDataByID, r => r.ID);
        Index(LoginConfigData, LoginConfigDataByID, r => r.ID);
        Index(MixedDrinkCardConfigData, MixedDrinkCardConfigDataByID, r => r.ID);
        Index(MixedDrinkConfigData, MixedDrinkConfigDataByID, r => r.ID);
        Index(MultiLanguage, MultiLanguageByID, r => r.ID);
        Index(OfficeRoomConfigData, OfficeRoomConfigDataByID, r => r.ID);
        Index(OnlineConfigData, OnlineConfigDataByID, r => r.ID);
        Index(PopADConfigData, PopADConfigDataByID, r => r.ID);
        // Two rows with different IDs but the same gameID become one entry here, holding the later
        // row.
        Index(PostSeverData, PostSeverDataBygameID, r => r.gameID);
        Index(RoomConfigData, RoomConfigDataByID, r => r.ID);
        Index(TaskConfigData, TaskConfigDataByID, r => r.ID);
        Index(WupinConfigData, WupinConfigDataByID, r => r.ID);
    }

    /// <summary>
    /// Empties the table for another load. The collections are readonly fields and are cleared in
    /// place, so code that kept a reference to one sees it become empty, and a foreach running over
    /// a list at that moment throws on its next step. Row objects held elsewhere keep their values.
    /// </summary>
    public void ResetData()
    {
        ActivityConfigData.Clear();
        AudioConfigData.Clear();
        BarStarConfigData.Clear();
        BuildConfigData.Clear();
        CardBoxConfigData.Clear();
        CardConfigData.Clear();
        QzGuidData.Clear();
        QzGuidStageData.Clear();
        HalfUIConfigData.Clear();
        LoginConfigData.Clear();
        MiniGameAwardConfigData.Clear();
        MixedDrinkCardConfigData.Clear();
        MixedDrinkConfigData.Clear();
        MultiLanguage.Clear();
        OfficeRoomConfigData.Clear();
        OnlineConfigData.Clear();
        PopADConfigData.Clear();
        PostSeverData.Clear();
        PrefabLevelData.Clear();
        RoomConfigData.Clear();
        TaskConfigData.Clear();
        WupinConfigData.Clear();
        // The dictionaries are cleared as well, since they would otherwise go on returning rows
        // that are no longer in the lists until the next BuildIndexes.
        ActivityConfigDataByID.Clear();
        AudioConfigDataByID.Clear();
        BarStarConfigDataByID.Clear();
        BuildConfigDataByID.Clear();
        CardBoxConfigDataByID.Clear();
        CardConfigDataByID.Clear();
        QzGuidDataByID.Clear();
        HalfUIConfigDataByID.Clear();
        LoginConfigDataByID.Clear();
        MixedDrinkCardConfigDataByID.Clear();
        MixedDrinkConfigDataByID.Clear();
        MultiLanguageByID.Clear();
        OfficeRoomConfigDataByID.Clear();
        OnlineConfigDataByID.Clear();
        PopADConfigDataByID.Clear();
        PostSeverDataBygameID.Clear();
        RoomConfigDataByID.Clear();
        TaskConfigDataByID.Clear();
        WupinConfigDataByID.Clear();
    }

    /// <summary>
    /// Rebuilds one dictionary from its list. Rows with the keys 5, 7 and 5 give two entries: 5
    /// leads to the third row and is still enumerated before 7, while the list keeps all three
    /// rows.
    /// </summary>
    private static void Index<TRow>(List<TRow> rows, Dictionary<int, TRow> byKey, Func<TRow, int> key)
    {
        // Clearing first makes repeated calls give the same result and drops keys whose rows have
        // left the list.
        byKey.Clear();
        foreach (var row in rows)
        {
            // The indexer overwrites an existing key, where Add would throw on the first
            // duplicate.
            byKey[key(row)] = row;
        }
    }
}
