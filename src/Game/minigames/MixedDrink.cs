using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>
/// MixedDrink in its scene: the waiting drink goes to the tapped empty cell, three or more connected equal drinks
/// fly into it and become the next level there, again and again while the chain holds; a cocktail shows its card
/// and leaves the board; the run ends when the board is full. The rules are <see cref="MixedDrinkBoard"/>'s.
/// </summary>
public sealed class MixedDrink : Behaviour
{
    private const float MoveTime = 0.15f;

    public string shuZiSpritePath = "Image/SmallGame/1/shuZi";

    /// <summary>The board; its 19 children are the cells in index order, named row_x.</summary>
    public Transform posParent = null!;

    /// <summary>Where the waiting drink stands.</summary>
    public Transform createParent = null!;

    public Template? itemTemplate;

    /// <summary>The merge's burst, shown over the placed cell while a merge lands.</summary>
    public Image? boomAnim;

    public float gameScale = 1f;

    public List<Transform> needScalingTransforms = [];

    public MixedDrinkGameView? gameView;

    public int cardIndex;

    public bool isCanClick;

    private Texture[] badges = [];

    private GameObject? currentDrink;

    private int currentLevel;

    /// <summary>The rules of the run; null before the first start.</summary>
    public MixedDrinkBoard? Board { get; private set; }

    // The draw's source, a uniform integer in [min, max): in a seeded game each run has its own, so a run
    // repeats whatever the crowd draws meanwhile; otherwise the game's.
    private Func<int, int, int> draw = GameRandom.Range;

    private int runs;

    /// <summary>The level of the drink waiting beside the board.</summary>
    public int WaitingLevel => currentLevel;

    /// <summary>The cells that are missing or misnamed, by index; the scene must give all 19.</summary>
    public List<int> CheckCells()
    {
        var bad = new List<int>();
        for (var i = 1; i <= MixedDrinkBoard.CellCount; i++)
        {
            if (posParent.childCount < i || posParent.GetChild(i - 1).name != MixedDrinkBoard.CellName(i))
            {
                bad.Add(i);
            }
        }

        return bad;
    }

    /// <summary>Starts a run: an empty board, score 0, the first drink (always level 1) and the game view.</summary>
    public void Init(int game)
    {
        if (game != MiniGameInfo.MixedDrink)
        {
            return;
        }

        var ratio = (float)Quillmarsh.Engine.Screen.width / Quillmarsh.Engine.Screen.height;
        if (ratio < 0.5625f)
        {
            gameScale = Quillmarsh.Engine.Screen.width / (Quillmarsh.Engine.Screen.height * 0.5625f);
        }

        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "缩放比例： {0}", gameScale));
        foreach (var t in needScalingTransforms)
        {
            t.localScale = new Vector3(gameScale);
        }

        Board = new MixedDrinkBoard(DataManager.Instance.MixedDrinkConfigDataList);
        draw = GameRandom.CurrentSeed is { } seed ? new System.Random(unchecked((seed * 31) + runs)).Next : GameRandom.Range;
        runs++;
        badges = ResourceManager.Instance.LoadAll<Texture>(shuZiSpritePath);
        for (var i = 0; i < posParent.childCount; i++)
        {
            var cell = posParent.GetChild(i);
            KillDrinks(cell);
            for (var c = cell.childCount - 1; c >= 0; c--)
            {
                EngineObject.Destroy(cell.GetChild(c).gameObject);
            }

            if (cell.GetComponent<ItemClick>() is { } click)
            {
                click.mAction = OnCellTapped;
            }
        }

        boomAnim?.gameObject.SetActive(false);
        isCanClick = true;
        CreateItem(true);
        UIManager.Show<MixedDrinkGameView>(this);
    }

    /// <summary>Makes the waiting drink, unless one waits already (a new run replaces it).</summary>
    public void CreateItem(bool isInit)
    {
        if (createParent.childCount > 0)
        {
            if (!isInit)
            {
                return;
            }

            for (var c = createParent.childCount - 1; c >= 0; c--)
            {
                EngineObject.Destroy(createParent.GetChild(c).gameObject);
            }
        }

        currentLevel = Board!.Draw(draw);
        itemTemplate ??= ResourceManager.Instance.LoadPrefab("Prefab/UIView/SmallGameUI/Drink");
        currentDrink = itemTemplate!.Instantiate(createParent);
        currentDrink.name = "Drink";
        currentDrink.transform.localPosition = Vector3.Zero;
        currentDrink.transform.localScale = new Vector3(gameScale);
        Dress(currentDrink, currentLevel);
        Badge(currentDrink)?.gameObject.SetActive(false);
    }

    /// <summary>Moves the waiting drink into the cell when it is empty and taps are accepted.</summary>
    public void ItemMoveToHere(Transform cell)
    {
        var index = cell.GetSiblingIndex() + 1;
        if (Board is not { } board || currentDrink is not { } drink || !board.Place(index, currentLevel))
        {
            return;
        }

        isCanClick = false;
        currentDrink = null;
        drink.transform.SetParent(cell, worldPositionStays: true);
        drink.transform.TweenMove(cell.position, MoveTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            drink.transform.localScale = new Vector3(gameScale);
            drink.transform.ShakeScale(0.15f, 0.15f, 2);
            Badge(drink)?.gameObject.SetActive(true);
            // The next drink is drawn from the levels made before this placement's merges.
            CreateItem(false);
            BoomSameItems(index);
        });
    }

    protected override void Start()
    {
        foreach (var index in CheckCells())
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "场景 1001 缺少格子 {0}（{1}）", index, MixedDrinkBoard.CellName(index)));
        }

        MiniGameScene.Open<MixedDrinkBeginView>(MiniGameInfo.Of(MiniGameInfo.MixedDrink));
    }

    protected override void OnEnable() => EventManager.Instance.AddListener<int>(EventManager.EventType.BeginGame, Init);

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<int>(EventManager.EventType.BeginGame, Init);
        // Leaving the game stops what still flies or shakes.
        for (var i = 0; i < posParent.childCount; i++)
        {
            KillDrinks(posParent.GetChild(i));
        }

        KillDrinks(createParent);
        if (boomAnim != null)
        {
            boomAnim.transform.KillTweens();
            boomAnim.KillTweens();
        }
    }

    private static void KillDrinks(Transform holder)
    {
        for (var c = 0; c < holder.childCount; c++)
        {
            holder.GetChild(c).KillTweens();
        }
    }

    private static Image? Badge(GameObject drink) => drink.transform.Find("Badge")?.GetComponent<Image>();

    private void OnCellTapped(Transform cell)
    {
        if (!isCanClick)
        {
            return;
        }

        MaceTool.PlaySound(101);
        ItemMoveToHere(cell);
    }

    private void Dress(GameObject drink, int level)
    {
        if (drink.GetComponent<Image>() is { } image)
        {
            image.sprite = ResourceManager.Instance.LoadSprite(Board!.Level(level).Path);
        }

        if (Badge(drink) is { } badge && level < badges.Length)
        {
            badge.sprite = badges[level];
        }
    }

    private void BoomSameItems(int index)
    {
        var board = Board!;
        var merge = board.Merge(index);
        if (merge == null)
        {
            EndTest();
            return;
        }

        var cell = posParent.GetChild(index - 1);
        var flying = merge.Cells.Where(c => c != index).Select(c => posParent.GetChild(c - 1)).Where(c => c.childCount == 1).Select(c => c.GetChild(0)).ToList();
        var landed = 0;
        foreach (var drink in flying)
        {
            drink.TweenMove(cell.position, MoveTime).SetEase(Ease.Linear).OnComplete(() =>
            {
                EngineObject.Destroy(drink.gameObject);
                if (++landed == flying.Count)
                {
                    Merged(merge, cell);
                }
            });
        }

        if (flying.Count == 0)
        {
            Merged(merge, cell);
        }
    }

    private void Merged(MixedDrinkMerge merge, Transform cell)
    {
        var drink = cell.childCount > 0 ? cell.GetChild(0).gameObject : null;
        if (drink != null)
        {
            Dress(drink, merge.Made);
            drink.transform.localScale = new Vector3(gameScale);
            var shake = drink.transform.ShakeScale(0.15f, 1f, 2);
            if (merge.Cocktail)
            {
                // The cocktail leaves its cell at once, so the cell takes a new drink while it still shakes.
                drink.transform.SetParent(posParent.parent!, worldPositionStays: true);
                shake.OnComplete(() => EngineObject.Destroy(drink));
            }
        }

        gameView?.ShowScore(Board!.Score);
        MaceTool.PlaySound(112);
        Boom(cell);
        if (!merge.Cocktail)
        {
            BoomSameItems(merge.Cell);
            return;
        }

        cardIndex++;
        MaceTool.PlaySound(113);
        var saved = DataManager.Instance.systemData!.MiniGameSaveData;
        void Closed()
        {
            saved.MixedDrinkCardIndex = Math.Max(saved.MixedDrinkCardIndex, Math.Min(cardIndex, DataManager.Instance.MixedDrinkCardConfigDataList.Count));
            EndTest();
        }

        if (gameView != null)
        {
            gameView.PlayCardAnim(cardIndex, Closed);
        }
        else
        {
            Closed();
        }
    }

    private void Boom(Transform cell)
    {
        if (boomAnim == null)
        {
            return;
        }

        var burst = boomAnim.transform;
        burst.KillTweens();
        boomAnim.KillTweens();
        burst.position = cell.position;
        burst.localScale = new Vector3(0.3f * gameScale);
        boomAnim.color = new Color(1f, 1f, 1f, 1f);
        boomAnim.gameObject.SetActive(true);
        burst.TweenScale(1.4f * gameScale, 0.35f);
        boomAnim.TweenFade(0f, 0.35f).OnComplete(() => boomAnim.gameObject.SetActive(false));
    }

    private void EndTest()
    {
        var board = Board!;
        if (!board.IsFull)
        {
            isCanClick = true;
            return;
        }

        EngineLog.Info("游戏失败");
        DataManager.Instance.RefreshMiniGameScore(board.Score, MiniGameInfo.MixedDrink);
        MaceTool.PlaySound(116);
        UIManager.Show<MixedDrinkOverView>(string.Format(CultureInfo.InvariantCulture, MiniGameInfo.Of(MiniGameInfo.MixedDrink).ResultFormat, board.Score));
    }
}
