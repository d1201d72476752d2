using System.Collections;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using QzCore;

namespace Corvel;

/// <summary>
/// The loading screen of "LoadScene": the edition's title, the version and a bar that runs at 50 points a
/// second, waits past 30 while the venue loads in the background, switches the venue's path and tutorial
/// roots on at 60 and runs the load-done sequence at 100, after which it hides for good.
/// </summary>
public sealed class LoadManager : Behaviour
{
    public const string VenueScene = "01";

    public const string GameRootPath = "/GameRoot";

    /// <summary>Points a second of frame time.</summary>
    public const float Speed = 50f;

    public const float PathValue = 60f;

    public const float DoneValue = 100f;

    public static LoadManager? Instance { get; private set; }

    public Slider? progressor;

    public Text? versionText;

    public GameObject? tovrandel;

    public GameObject? brennaholt;

    public float stopValue = 30f;

    public bool canLoadScene3;

    public bool canContinue;

    public bool isLoadDone;

    public float progressValue;

    public bool loadQzPath = true;

    /// <summary>Raised just before the load-done sequence.</summary>
    public event Action? LoadDoneEvent;

    /// <summary>Starts a loading run of the named scene; the second argument is unused.</summary>
    public void LoadScene(string sceneName, bool isSceneChange)
    {
        NativeBridgeManager.HideSplashImage();
        isLoadDone = false;
        canLoadScene3 = false;
        canContinue = false;
        SetProgress(0f);
        StartCoroutine(LoadingScene(sceneName));
    }

    /// <summary>The ordered set-up of the venue, the HUD, the timers, the offline settlement and the video manager.</summary>
    public void LoadDone()
    {
        var data = DataManager.Instance;
        data.IsNewDay();

        var venue = FindObjectOfType<SceneItemManager>();
        if (venue != null)
        {
            venue.LoadSceneInit(() => gameObject.SetActive(false));
        }
        else
        {
            EngineLog.Error($"场景 {VenueScene} 中找不到 SceneItemManager，场景未初始化");
            gameObject.SetActive(false);
        }

        ShowDeclared("CoinPanelUIK", nameof(CoinPanelLayer));
        ShowDeclared("MainPanelUIK", nameof(MainPanelLayer));
        ShowDeclared("TaskPanelBigUIK", nameof(MainPanelLayer));
        TimeCountPanelUIK.Instance.StartCDAll();
        data.ApplicationPause(false);
        data.MinusOfflineTime();
        data.grayMat = QzResource.Instance.LoadRes<Material>(CardSystem.GRAY_MAT_PATH);
        ADManager.Instance.TestStart();
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Instance = this;
    }

    protected override void Start()
    {
        var quillmarsh = NativeBridgeManager.IsQuillmarsh();
        tovrandel?.SetActive(quillmarsh);
        brennaholt?.SetActive(!quillmarsh);
        SetProgress(0f);
        if (EventSystem.current is { } events)
        {
            events.pixelDragThreshold = Quillmarsh.Engine.Screen.height / 50;
        }

        if (versionText != null)
        {
            versionText.text = "v" + Application.version;
        }

        LoadScene(VenueScene, false);
    }

    protected override void Update()
    {
        var step = Speed * Time.deltaTime;
        if (progressValue <= stopValue)
        {
            SetProgress(progressValue + step);
        }
        else
        {
            canLoadScene3 = true;
        }

        if (!canContinue)
        {
            return;
        }

        SetProgress(progressValue + step);

        // The roots go on in a frame of their own, so the set-up at 100 always finds them on.
        if (loadQzPath && progressValue >= PathValue)
        {
            loadQzPath = false;
            ShowPath();
            return;
        }

        if (progressValue >= DoneValue)
        {
            canContinue = false;
            isLoadDone = true;
            LoadDoneEvent?.Invoke();
            LoadDone();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private static void ShowPath()
    {
        var root = GameObject.Find(GameRootPath);
        var path = root?.GetComponent<ActiveQzPath>();
        if (path == null)
        {
            EngineLog.Error(root == null ? $"场景中找不到 {GameRootPath}" : $"{GameRootPath} 上没有 ActiveQzPath");
            return;
        }

        path.ShowPath();
    }

    /// <summary>Views of later parts of the game show once their class is declared.</summary>
    /// <summary>Shows a view that the build declares; one not declared yet is left out.</summary>
    internal static void ShowDeclared(string viewID, string layerID)
    {
        var screen = UIManager.Instance.Screen;
        if (screen.ViewAssetPaths.ContainsKey(viewID))
        {
            screen.Show(viewID, layerID, null);
        }
    }

    private IEnumerator LoadingScene(string sceneName)
    {
        while (!canLoadScene3)
        {
            yield return null;
        }

        var load = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Single);
        while (!load.isDone)
        {
            yield return null;
        }

        if (load.scene == null)
        {
            // The run ends after this frame; the screen is left as it would be after a load.
            GameStart.CannotLoadScene(sceneName);
        }

        canContinue = true;
    }

    private void SetProgress(float value)
    {
        progressValue = value;
        if (progressor != null)
        {
            progressor.value = value / DoneValue;
        }
    }
}
