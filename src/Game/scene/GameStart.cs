using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Prefs;
using QzCore;

namespace Corvel;

/// <summary>
/// The boot object of the first scene. Before its first frame it settles the player's test group, opens
/// the record file, loads the record and hands over to the loading screen; it then lives for the whole
/// process and serves the host's <see cref="ChangeTimeScale"/>.
/// </summary>
public sealed class GameStart : QzSingletonMono<GameStart>
{
    public const string RecordFile = "quillmarsh";

    /// <summary>Preference holding its own name once the host has been asked for the test group.</summary>
    public const string FetchedKey = "GetABFenLei";

    /// <summary>Preference holding the test group.</summary>
    public const string GroupKey = "testABUserCatogory";

    /// <summary>The player's A/B test group (0, 1 or 2); it picks the configuration file.</summary>
    public int testABUserCatogory;

    /// <summary>The scene the boot hands over to.</summary>
    public string loadsceneName = "LoadScene";

    /// <summary>The host's entry: sets the game's speed from a decimal text; any other text leaves it as it is.</summary>
    public void ChangeTimeScale(string timeScale)
    {
        EngineLog.Info("@@@ ChangeTimeScale:" + timeScale);
        if (!float.TryParse(timeScale, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale)
            || !float.IsFinite(scale) || scale < 0f)
        {
            EngineLog.Error($"ChangeTimeScale: \"{timeScale}\" is not a time scale; the game's speed stays {Time.timeScale.ToString(CultureInfo.InvariantCulture)}.");
            return;
        }

        Time.timeScale = scale;
    }

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);

        // The group picks the configuration file, which the record load below reads first.
        SettleTestGroup(PrefsStore.Shared);
        ConfigManager.TestGroup = testABUserCatogory;

        if (!LoadRecord())
        {
            return;
        }

        RecordSummary.Register();
        OfflineUIK.Install();
        if (SceneManager.LoadScene(loadsceneName, LoadSceneMode.Single) == null)
        {
            CannotLoadScene(loadsceneName);
        }
    }

    /// <summary>The run cannot go on without one of its scenes (the loader logged what is wrong with the file).</summary>
    public static void CannotLoadScene(string scene) =>
        Application.Fail($"The scene {scene} cannot be loaded from {SceneManager.ScenePath(scene)}.");

    /// <summary>Opens and loads the record; false (the run has failed) when the tables or the record file cannot be used.</summary>
    private static bool LoadRecord()
    {
        try
        {
            QzSave.Instance.InitRecord(RecordFile);
            RecordManager.Instance.LoadSystemRecord();
            return true;
        }
        catch (ConfigLoadException)
        {
            // The configuration manager has ended the run with the file's name.
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Application.Fail($"The record file {Path.Combine(QzSave.Instance.DataFolder, RecordFile)} cannot be used: {e.Message}");
            return false;
        }
    }

    /// <summary>The host is asked once per installation; every later start takes the stored group.</summary>
    private void SettleTestGroup(PrefsStore prefs)
    {
        if (prefs.GetString(FetchedKey) != FetchedKey)
        {
            testABUserCatogory = KnownGroup(NativeBridgeManager.GetABFenLei(), "the host");

            // The group before the mark: a start cut short in between asks the host again.
            prefs.SetInt(GroupKey, testABUserCatogory);
            prefs.SetString(FetchedKey, FetchedKey);
            EngineLog.Info("得到的 AB分类是 " + testABUserCatogory.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            testABUserCatogory = KnownGroup(prefs.GetInt(GroupKey), $"preference \"{GroupKey}\" in '{prefs.FilePath}'");
            EngineLog.Info("已经获得过了，不再获取  AB分类是 " + testABUserCatogory.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static int KnownGroup(int group, string source)
    {
        if (group is >= 0 and <= 2)
        {
            return group;
        }

        EngineLog.Error($"Test group {group.ToString(CultureInfo.InvariantCulture)} from {source} is not 0, 1 or 2; the game uses group 0.");
        return 0;
    }
}
