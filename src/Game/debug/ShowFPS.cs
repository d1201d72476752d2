using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Debug;

/// <summary>
/// A frame-rate label at the top left for a test scene, measured over half a second of real time. The scene that
/// carries it runs at 10 frames a second, to see the game at a poor device's rate; leaving it gives the rate back.
/// </summary>
public sealed class ShowFPS : Behaviour
{
    public const int TestFrameRate = 10;

    public float updateInterval = 0.5f;
    public float lastInterval;
    public int frames;
    public float fps;

    private int previousFrameRate;
    private Text? label;

    protected override void Start()
    {
        previousFrameRate = Application.targetFrameRate;
        Application.targetFrameRate = TestFrameRate;
        lastInterval = Time.realtimeSinceStartup;
        frames = 0;
        DontDestroyOnLoad(gameObject);
        label = Label();
    }

    protected override void Update()
    {
        frames++;
        var now = Time.realtimeSinceStartup;
        if (now >= lastInterval + updateInterval)
        {
            fps = frames / (now - lastInterval);
            frames = 0;
            lastInterval = now;
        }

        label!.text = fps.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy() => Application.targetFrameRate = previousFrameRate;

    // 100 x 30 at (40, 40) from the top left, over the game's panels.
    private Text Label()
    {
        var canvas = new GameObject("ShowFPS", typeof(Canvas));
        canvas.transform.SetParent(transform, worldPositionStays: false);
        canvas.GetComponent<Canvas>()!.sortingOrder = 31000;
        var rt = new GameObject("Label").AddComponent<RectTransform>();
        rt.transform.SetParent(canvas.transform, worldPositionStays: false);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(100, 30);
        rt.anchoredPosition = new Vector2(40, -40);
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = 24;
        text.color = Color.white;
        text.raycastTarget = false;
        return text;
    }
}
