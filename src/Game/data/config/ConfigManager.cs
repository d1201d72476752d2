using System.Globalization;
using System.Text;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using tabtoy;
using TabToySpace;

namespace Corvel;

/// <summary>
/// Owner of the configuration tables: reads the file of the player's test group on first use and
/// answers the game's questions about it. Rows are shared and read-only; every list or dictionary a
/// query returns is new and the caller's own. "Row order" is the order of an id's first occurrence
/// in the file (the tables' dictionaries), "list order" the file's order of rows.
/// </summary>
public sealed partial class ConfigManager : Singleton<ConfigManager>
{
    public const string configPathA = "Config/ConfigData";
    public const string configPathB = "Config/configdATA2";

    // Kept so a broken file is read and reported once: every later use fails with the same error.
    private static ConfigLoadException? loadFailure;

    private Table? config;

    // The half-panel rows by room, sorted, and the table they were taken from.
    private Table? halfPanelTable;
    private Dictionary<int, HalfUIConfigData[]> halfPanelRows = [];

    /// <summary>
    /// The player's A/B test group, which picks the file: 2 reads <see cref="configPathB"/>, any other
    /// group <see cref="configPathA"/>. Boot sets it from the preferences store before the first use.
    /// </summary>
    public static int TestGroup { get; set; }

    /// <summary>The loaded tables.</summary>
    public Table Config
    {
        get => config ?? throw new InvalidOperationException("配置表尚未读取");
        set => config = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Reads the tables again from the file of the test group.</summary>
    /// <exception cref="ConfigLoadException">The file is missing or cannot be read; the run cannot go on.</exception>
    public override void Init() => LoadConfig();

    /// <exception cref="ConfigLoadException">The file is missing or cannot be read; the run cannot go on.</exception>
    public void LoadConfig()
    {
        if (loadFailure != null)
        {
            throw loadFailure;
        }

        string path;
        if (TestGroup == 2)
        {
            path = configPathB;
            EngineLog.Info("使用数值B");
        }
        else
        {
            path = configPathA;
            EngineLog.Info("使用数值A");
        }

        // The tables are kept only once the whole file has been read: half-read tables are never seen.
        Config = Read(path);
    }

    /// <summary>Tests only: forget the loaded manager and any failed load.</summary>
    internal static void Unload()
    {
        ResetInstance();
        loadFailure = null;
    }

    private static Table Read(string path)
    {
        var asset = ResourceManager.Instance.LoadTextAsset(path)
            ?? throw Fail(path, $"未找到配置文件 {path}", null);
        if (asset.bytes.Length == 0)
        {
            throw Fail(path, $"配置文件 {path} 读取失败：文件是空的", null, "is empty");
        }

        using var stream = new MemoryStream(asset.bytes, writable: false);
        var table = new Table();
        try
        {
            table.Deserialize(new TableReader(stream));
        }
        catch (Exception e) when (e is TabtoyException or EndOfStreamException or DecoderFallbackException)
        {
            // A truncated row reads past the end: the file is cut short, as damaged as a bad tag.
            var what = e is EndOfStreamException ? "文件不完整" : e.Message;
            throw Fail(path, $"配置文件 {path} 读取失败：{what}", e);
        }

        return table;
    }

    /// <summary>The game cannot run without its tables: the run ends, showing the file and what is wrong with it.</summary>
    private static ConfigLoadException Fail(string path, string message, Exception? cause, string? fault = null)
    {
        EngineLog.Error(message);
        var file = Path.Combine(Resources.root, path);
        var what = fault ?? cause switch
        {
            null => "is missing",
            EndOfStreamException => "is cut short",
            _ => "is damaged: " + cause.Message,
        };
        Application.Fail($"The configuration file {file} {what}.");
        loadFailure = new ConfigLoadException(path, message, cause);
        return loadFailure;
    }

    /// <summary>
    /// The player's text of a language id, with "{0}", "{1}" ... filled from <paramref name="args"/>
    /// (numbers written with a point, whatever the machine's culture). An unknown id logs an error and
    /// gives the empty text.
    /// </summary>
    public string GetCurLan(int Id, params object?[] args)
    {
        if (!Config.MultiLanguageByID.TryGetValue(Id, out var row))
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "未找到 ID 为 {0} 对应的多语言", Id));
            return string.Empty;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, row.CurLan, args);
        }
        catch (FormatException)
        {
            // More placeholders than arguments, or a stray brace: show the text rather than stop the panel.
            EngineLog.Error($"多语言 ID 为 {Id} 的文本无法填入 {args.Length} 个参数：{row.CurLan}");
            return row.CurLan;
        }
    }
}
