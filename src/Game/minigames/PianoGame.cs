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
/// Piano in its scene: the bottle hops in place to the beat while the key row slides left a key a hop; a tap
/// anywhere turns the bottle over and changes its colour; landing on a key of its colour scores 1 and sinks the
/// key, landing on the other colour ends the run. The numbers are <see cref="PianoBeat"/>'s.
/// </summary>
public sealed class PianoGame : Behaviour, IMiniGameRun
{
    private const float TurnTime = 0.05f;
    private const float SinkTime = 1f;

    public bool isMoving;

    /// <summary>The two key colours; entry 0 is also the bottle's colour when a run starts.</summary>
    public Texture?[] keySprite = new Texture?[2];

    /// <summary>The bottle, a child of the board at (−2, 0).</summary>
    public Transform pingZi = null!;

    /// <summary>The key row at the board's origin; its children are the keys, left to right.</summary>
    public Transform parent = null!;

    public Sequence? speSequence;

    public float managerTime = PianoBeat.FirstBeat;

    public float minTime = PianoBeat.MinBeat;

    public int jumpCount;

    public Texture? mCurSprite;

    public SkeletonPuppetGraphic? beginAnim;

    public SkeletonPuppetGraphic? boomAnim;

    public int mScore;

    public PianoGameView? mGameView;

    private OneShot intro = new(null);
    private OneShot boom = new(null);
    private Tweener<float>? turn;
    private float bottleAngle;

    /// <summary>A uniform integer in [min, max): the game's own stream (<see cref="MiniGameRandom"/>) from its awakening.</summary>
    public Func<int, int, int> Random { get; set; } = GameRandom.Range;

    /// <summary>The key the bottle lands on at the end of a beat.</summary>
    public Transform KeyUnderBottle => parent.GetChild(2);

    public void AddScore(int n)
    {
        mScore += n;
        if (mGameView != null)
        {
            mGameView.ShowScore(mScore);
        }
    }

    /// <summary>Leaves the run: the hop and the key moves stop where they are, and the counters start over.</summary>
    public void Back()
    {
        isMoving = false;
        mScore = 0;
        managerTime = PianoBeat.FirstBeat;
        jumpCount = 0;
        StopMoves();
        intro.Stop();
    }

    /// <summary>Starts a run of game 2: the game view, the layout, then the intro; other games are ignored.</summary>
    public void Init(int game)
    {
        if (game != MiniGameInfo.Piano)
        {
            return;
        }

        UIManager.Show<PianoGameView>(this);
        mGameView = UIManager.GetView<PianoGameView>();
        GameStart();
        intro.Play(BeginGame);
    }

    /// <summary>The layout of a run: the bottle at (−2, 0) upright with colour 0, the keys at their starts.</summary>
    public void GameStart()
    {
        StopMoves();
        jumpCount = 0;
        mCurSprite = keySprite[0];
        pingZi.localPosition = new Vector3(PianoBeat.BottleX, 0f, 0f);
        bottleAngle = 0f;
        pingZi.localRotation = Quaternion.Identity;
        for (var i = 0; i < parent.childCount; i++)
        {
            var key = parent.GetChild(i);
            key.localPosition = PianoBeat.KeyStart(i);
            Paint(key, keySprite[PianoBeat.KeyColour(i)]);
        }
    }

    /// <summary>The run begins once the intro is over: back is allowed and the first beat runs.</summary>
    public void BeginGame()
    {
        if (mGameView != null)
        {
            mGameView.backButton.interactable = true;
        }

        isMoving = true;
        MoveOne();
    }

    /// <summary>One beat: every key slides 2 to the left, and the bottle hops up and lands.</summary>
    public void MoveOne()
    {
        if (!isMoving)
        {
            return;
        }

        for (var i = 0; i < parent.childCount; i++)
        {
            var key = parent.GetChild(i);
            MoveX(key, key.localPosition.X - PianoBeat.KeyGap, managerTime).OnComplete(() => Wrap(key));
        }

        var half = managerTime / 2f;
        speSequence = Tweens.Sequence()
            .Append(MoveY(pingZi, PianoBeat.HopHeight, half).SetEase(Ease.OutCubic))
            .Append(MoveY(pingZi, 0f, half).SetEase(Ease.InCubic))
            .AppendCallback(Land);
        speSequence.SetTarget(pingZi);
    }

    /// <summary>A tap turns the bottle over: half a turn and the other colour.</summary>
    public void Tap()
    {
        if (!isMoving)
        {
            return;
        }

        // A tap during the last turn finishes it first, so the bottle always rests on one of its ends.
        turn?.Kill(complete: true);
        var to = bottleAngle - 180f;
        turn = Tweens.To(() => bottleAngle, a =>
        {
            bottleAngle = a;
            pingZi.localRotation = Rotation.Euler(0f, 0f, a);
        }, to, TurnTime).SetEase(Ease.Linear).SetTarget(pingZi);
        mCurSprite = mCurSprite == keySprite[0] ? keySprite[1] : keySprite[0];
    }

    protected override void Awake()
    {
        Random = new MiniGameRandom(MiniGameInfo.Piano).Range;
        intro = new OneShot(beginAnim);
        boom = new OneShot(boomAnim);
    }

    protected override void Start() => MiniGameScene.Open<PianoBeginView>(MiniGameInfo.Of(MiniGameInfo.Piano));

    protected override void OnEnable() => EventManager.Instance.AddListener<int>(EventManager.EventType.BeginGame, Init);

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<int>(EventManager.EventType.BeginGame, Init);
        StopMoves();
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            Tap();
        }
    }

    private static Tweener<float> MoveX(Transform t, float x, float time) =>
        Tweens.To(() => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, x, time)
            .SetEase(Ease.Linear).SetTarget(t);

    private static Tweener<float> MoveY(Transform t, float y, float time) =>
        Tweens.To(() => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, y, time).SetTarget(t);

    private static void Paint(Transform key, Texture? sprite)
    {
        if (key.GetComponent<Image>() is { } image)
        {
            image.sprite = sprite;
        }
    }

    private static Texture? SpriteOf(Transform key) => key.GetComponent<Image>()?.sprite;

    private void Wrap(Transform key)
    {
        if (!PianoBeat.Wraps(key.localPosition.X))
        {
            return;
        }

        key.KillTweens();
        key.localPosition = new Vector3(key.localPosition.X + (PianoBeat.KeyCount * PianoBeat.KeyGap), 0f, 0f);
        key.SetAsLastSibling();
        Paint(key, keySprite[PianoBeat.WrappedColour(Random(0, 10))]);
    }

    private void Land()
    {
        // Leaving stops the hop, so a landing after back never happens; the guard keeps it so.
        if (!isMoving)
        {
            return;
        }

        var key = KeyUnderBottle;
        if (SpriteOf(key) != mCurSprite)
        {
            GameOver();
            return;
        }

        MaceTool.PlaySound(114);
        boom.Play(null);
        MoveY(key, PianoBeat.SinkY, SinkTime);
        jumpCount++;
        AddScore(1);
        managerTime = PianoBeat.AfterLanding(managerTime, jumpCount, minTime);
        MoveOne();
    }

    private void StopMoves()
    {
        speSequence?.Kill();
        speSequence = null;
        turn?.Kill(complete: true);
        turn = null;
        pingZi.KillTweens();
        for (var i = 0; i < parent.childCount; i++)
        {
            parent.GetChild(i).KillTweens();
        }
    }

    private void GameOver()
    {
        isMoving = false;
        DataManager.Instance.RefreshMiniGameScore(mScore, MiniGameInfo.Piano);
        MaceTool.PlaySound(116);
        UIManager.Show<PianoOverView>(string.Format(CultureInfo.InvariantCulture, MiniGameInfo.Of(MiniGameInfo.Piano).ResultFormat, mScore));
        if (UIManager.GetView<PianoOverView>() is { } over)
        {
            over.manager = this;
        }
    }
}
