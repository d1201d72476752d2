using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Animation;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>
/// Dance in its scene: items of six kinds drop from random points of the top line onto the dance floor; a touched
/// item of kinds 2 to 6 bursts for 5 points, kind 1 is a decoy; an item of kinds 2 to 6 that reaches the floor's
/// trigger is a miss and the third miss ends the run; items come faster as the score grows. Spawning runs on the
/// fixed physics step, misses on the floor trigger of this object. The numbers are <see cref="DancePace"/>'s.
/// </summary>
public sealed class DanceManager : Behaviour, IMiniGameRun
{
    public const string ItemName = "DanceItem";

    /// <summary>A falling item: a picture with a 2D collider and a <see cref="DanceItem"/>.</summary>
    public Template? itemTemplate;

    /// <summary>The spawn line: items start at its y.</summary>
    public Transform parent = null!;

    /// <summary>The end of the fall: items fall to its y.</summary>
    public Transform endPos = null!;

    /// <summary>Where the items are made: the board, whose x = 0 is the screen's centre.</summary>
    public Transform itemParent = null!;

    public float curCreatTime = DancePace.FirstBound;

    public Transform? zuoDeng;
    public Transform? zhongDeng;
    public Transform? youDeng;

    public List<SkeletonPuppetGraphic> dancerAnims = [];

    public SkeletonPuppetGraphic? beginAnim;

    public SkeletonPuppetGraphic? boomAnim;

    /// <summary>The items made while the scene is loaded; each leaves the list when it is destroyed.</summary>
    public List<GameObject> itemList = [];

    public Sequence? sequence;
    public Sequence? sequence1;
    public Sequence? sequence2;

    public int failCount;

    public bool isBegin;

    /// <summary>Half the width of the spawn range.</summary>
    public float maxWidth;

    /// <summary>Seconds to the next item; 2 when the scene loads, and not reset between runs.</summary>
    public float time = DancePace.FirstWait;

    public GameObject? newItem;

    public int mScore;

    public DanceGameView? mGameView;

    private OneShot intro = new(null);

    /// <summary>The latest burst while it plays.</summary>
    private OneShot? cb;
    private float itemHalfWidth;

    /// <summary>A uniform integer in [min, max): the game's own stream (<see cref="MiniGameRandom"/>) from its awakening.</summary>
    public Func<int, int, int> RandomInt { get; set; } = GameRandom.Range;

    /// <summary>A uniform float in [min, max]: the game's own stream from its awakening.</summary>
    public Func<float, float, float> RandomFloat { get; set; } = GameRandom.Range;

    public void AddScore(int n)
    {
        mScore += n;
        curCreatTime = DancePace.BoundAfter(curCreatTime, mScore);
        mGameView?.ShowScore(mScore);
    }

    /// <summary>A burst where a tapped item was.</summary>
    public void PlayBoom(float x, float y, float z)
    {
        MaceTool.PlaySound(115);
        if (boomAnim == null)
        {
            return;
        }

        var copy = EngineObject.Instantiate(boomAnim.gameObject, transform, worldPositionStays: false);
        copy.transform.position = new Vector3(x, y, z);
        cb = new OneShot(copy.GetComponent<SkeletonPuppetGraphic>());
        cb.Play(() => EngineObject.Destroy(copy));
    }

    /// <summary>Leaves the run: no run, no misses, the stage still, every item gone.</summary>
    public void Back()
    {
        isBegin = false;
        failCount = 0;
        PlayAnimation(false);
        intro.Stop();
        foreach (var item in itemList.ToArray())
        {
            if (IsAlive(item))
            {
                item.transform.KillTweens();
                EngineObject.Destroy(item);
            }
        }

        itemList.Clear();
    }

    /// <summary>Starts a run of game 3: the stage set, the game view, then the intro; other games are ignored.</summary>
    public void Init(int game)
    {
        if (game != MiniGameInfo.Dance)
        {
            return;
        }

        PlayAnimation(false);
        GameStart();
        UIManager.Show<DanceGameView>(this);
        mGameView = UIManager.GetView<DanceGameView>();
        intro.Play(BeginRun);
    }

    /// <summary>The spawn range across the screen, and the lights swinging already during the intro.</summary>
    public void GameStart()
    {
        maxWidth = ScreenHalfWidth() - (1.3f * ItemHalfWidth());
        sequence = Swing(zuoDeng, -14f);
        sequence1 = Swing(zhongDeng, -7f);
        sequence2 = Swing(youDeng, 14f);
    }

    /// <summary>The run begins: score 0, the first spawn bound, the dancers dancing, back allowed.</summary>
    public void BeginRun()
    {
        curCreatTime = DancePace.FirstBound;
        isBegin = true;
        mScore = 0;
        PlayAnimation(true);
        if (mGameView != null)
        {
            mGameView.backButton.interactable = true;
        }
    }

    /// <summary>The stage on (lights swinging, dancers dancing) or off (lights still and straight, dancers frozen).</summary>
    public void PlayAnimation(bool on)
    {
        if (on)
        {
            sequence?.Play();
            sequence1?.Play();
            sequence2?.Play();
        }
        else
        {
            sequence?.Kill();
            sequence1?.Kill();
            sequence2?.Kill();
            sequence = sequence1 = sequence2 = null;
            foreach (var light in new[] { zuoDeng, zhongDeng, youDeng })
            {
                if (light != null)
                {
                    light.localRotation = Quaternion.Identity;
                }
            }
        }

        foreach (var dancer in dancerAnims)
        {
            dancer.TimeScale = on ? 1f : 0f;
        }
    }

    /// <summary>One item from a random point of the top line, falling to the end line in 3 s.</summary>
    public void Spawn()
    {
        time = RandomFloat(curCreatTime, curCreatTime + DancePace.Spread);
        var x = RandomFloat(-maxWidth, maxWidth);
        itemTemplate ??= ResourceManager.Instance.LoadPrefab("Prefab/UIView/SmallGameUI/DanceItem");
        if (itemTemplate == null)
        {
            return;
        }

        var item = itemTemplate.Instantiate(itemParent);
        item.name = ItemName;
        item.transform.localPosition = new Vector3(x, itemParent.InverseTransformPoint(parent.position).Y, 0f);
        item.transform.localRotation = Quaternion.Identity;
        newItem = item;
        itemList.Add(item);
        var end = endPos.position;
        item.GetComponent<DanceItem>()!.Init(end.X, end.Y, end.Z, DancePace.FallTime, RandomInt(1, DancePace.Kinds + 1), this);
    }

    protected override void Awake()
    {
        var random = new MiniGameRandom(MiniGameInfo.Dance);
        RandomInt = random.Range;
        RandomFloat = random.Range;
        intro = new OneShot(beginAnim);
    }

    protected override void Start()
    {
        MiniGameScene.Open<DanceBeginView>(MiniGameInfo.Of(MiniGameInfo.Dance));
        PlayAnimation(false);
    }

    protected override void OnEnable() => EventManager.Instance.AddListener<int>(EventManager.EventType.BeginGame, Init);

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<int>(EventManager.EventType.BeginGame, Init);
        PlayAnimation(false);
    }

    protected override void FixedUpdate()
    {
        if (!isBegin)
        {
            return;
        }

        time -= Time.deltaTime;
        if (time >= 0f)
        {
            return;
        }

        Spawn();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.name != ItemName || !isBegin || other.GetComponent<DanceItem>() is not { } item || !DancePace.Counts(item.type))
        {
            return;
        }

        failCount++;
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "砸到 {0} 次", failCount));
        other.enabled = false;
        item.End();
        if (failCount >= DancePace.MissesToLose)
        {
            EngineLog.Info("游戏失败");
            failCount = 0;
            GameOver();
        }
    }

    private static Sequence? Swing(Transform? light, float degrees)
    {
        if (light == null)
        {
            return null;
        }

        var angle = 0f;
        void Set(float a)
        {
            angle = a;
            light.localRotation = Rotation.Euler(0f, 0f, a);
        }

        var s = Tweens.Sequence()
            .Append(Tweens.To(() => angle, Set, degrees, 2f))
            .Append(Tweens.To(() => angle, Set, 0f, 2f))
            .SetLoops(-1);
        s.SetTarget(light);
        return s;
    }

    private float ScreenHalfWidth()
    {
        // The canvas always shows the whole reference width, centred on the board's x = 0.
        var right = itemParent.InverseTransformPoint(new Vector3(CanvasMapping.ReferenceWidth, 0f, 0f)).X;
        var left = itemParent.InverseTransformPoint(Vector3.Zero).X;
        return (right - left) / 2f;
    }

    private float ItemHalfWidth()
    {
        if (itemHalfWidth > 0f)
        {
            return itemHalfWidth;
        }

        itemTemplate ??= ResourceManager.Instance.LoadPrefab("Prefab/UIView/SmallGameUI/DanceItem");
        if (itemTemplate == null)
        {
            return 0f;
        }

        // The template's picture, measured once on a copy.
        var probe = itemTemplate.Instantiate(itemParent);
        var rect = probe.GetComponent<RectTransform>();
        itemHalfWidth = rect != null ? rect.sizeDelta.X * rect.transform.localScale.X / 2f : 0f;
        EngineObject.DestroyImmediate(probe);
        return itemHalfWidth;
    }

    private void GameOver()
    {
        isBegin = false;
        PlayAnimation(false);
        cb = null;
        DataManager.Instance.RefreshMiniGameScore(mScore, MiniGameInfo.Dance);
        MaceTool.PlaySound(116);
        UIManager.Show<DanceOverView>(string.Format(CultureInfo.InvariantCulture, MiniGameInfo.Of(MiniGameInfo.Dance).ResultFormat, mScore));
        if (UIManager.GetView<DanceOverView>() is { } over)
        {
            over.manager = this;
        }
    }
}
