/*
 * Sets up a world in which tests can open, tap and read the card views. The constructor copies the
 * templates, materials and pictures the views load, clears the layer counts and has Fill write the
 * tables. A test then opens a view with Shown, reaches its parts by path through Part and the
 * helpers built on it, and moves time on with Play or Frames. Show and Hide are each followed by a
 * few frames, so a test sees the view after it has had time to settle.
 */
using Corvel;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Cards;

/// <summary>
/// The card views on the shipped templates and pictures, with small tables: four cards (one per rarity 1 and
/// 3, two of rarity 2) and five boxes whose odds draw only rarity 1 unless a test changes them. A player past
/// the first tutorial stage; no coin bar is shown, so payouts go to the record directly. Videos answer
/// through <see cref="AnswerVideo"/>.
/// </summary>
public abstract class CardViewsFixture : GameWorld
{
    /// <summary>
    /// These ids are the keys of the rows in Fill. Income is the only card of the first rarity, so
    /// a box with odds 1, 0, 0 can draw nothing else.
    /// </summary>
    public const int Income = 1;
    public const int Time = 2;
    public const int Cost = 3;
    public const int Speed = 4;

    protected CardViewsFixture()
        : base(Parts.Economy)
    {
        foreach (var path in (string[])["Prefab/UIScreen/UIScreenCanvas.template.json", "Materials/CardGray.material.json", "Materials/CardBack.material.json"])
        {
            Copy(path);
        }

        foreach (var folder in (string[])["Prefab/UIView/CardUI", "Image/Card", "Image/Card/CardIcon", "Image/Card/AttributeIcon", "Image/Card/Box", "UI/Hud"])
        {
            // Takes only the files directly in the folder, which is why the subfolders of
            // Image/Card are listed by themselves.
            foreach (var file in Directory.EnumerateFiles(Repository.Path(["content", .. folder.Split('/')])))
            {
                Copy(folder + "/" + Path.GetFileName(file));
            }
        }

        // The counts are static and outlive a test instance, so each test starts by emptying them.
        UIManager.ShowingLayerViewCountDic.Clear();
        Tables(Fill);
    }

    protected static void Fill(Table t)
    {
        // The last two numbers of a row are text ids and need matching entries in MultiLanguage
        // below. Income's chip factor of 2 makes three copies exactly two levels: 1 chip for the
        // first, 2 for the second.
        t.CardConfigData.AddRange(
        [
            Card(Income, CardTypeEnum.Lv1, CardAttributeType.RoomIncome, CardAttributeIconType.Income, 0.1f, 0.05f, 2, 9001, 9002),
            Card(Time, CardTypeEnum.Lv2, CardAttributeType.OfflineMaxTime, CardAttributeIconType.Time, 600f, 300f, 3, 9003, 9004),
            Card(Cost, CardTypeEnum.Lv2, CardAttributeType.RoomCost, CardAttributeIconType.Cost, -0.1f, -0.02f, 3, 9005, 9006),
            Card(Speed, CardTypeEnum.Lv3, CardAttributeType.CustomerSpeed, CardAttributeIconType.Speed, 0.05f, 0.02f, 4, 9007, 9008),
        ]);
        t.CardBoxConfigData.AddRange(
        [
            Box(1, CardBoxTypeEnum.Lv1, cost: 30, videos: 3, count: 3, times: [2]),
            Box(2, CardBoxTypeEnum.Lv2, cost: 100, videos: 4, count: 3, times: [1]),
            Box(3, CardBoxTypeEnum.Lv3, cost: 300, videos: 6, count: 10, times: [1]),
            Box(4, CardBoxTypeEnum.Free, cost: 0, videos: 0, count: 2, times: [300, 600]),
            Box(5, CardBoxTypeEnum.Free, cost: 0, videos: 0, count: 0, times: [10, 20, 30]),
        ]);
        foreach (var (id, text) in (ReadOnlySpan<(int, string)>)[
                     (9001, "金牌调酒师"), (9002, "吧台收益提升{0}"), (9003, "时间管理大师"), (9004, "离线收益上限增加{0}分钟"),
                     (9005, "节俭店长"), (9006, "设施价格降低{0}"), (9007, "迎宾小姐"), (9008, "客人走路速度提升{0}"),
                     (9101, "普通卡包"), (9102, "稀有卡包"), (9103, "史诗卡包"), (9104, "免费卡包"), (9105, "钻石宝箱")])
        {
            t.MultiLanguage.Add(new MultiLanguage { ID = id, CurLan = text });
        }
    }

    protected static T Shown<T>(object? data = null)
        where T : ViewBase
    {
        UIManager.Show<T>(data);
        Frames(4);
        return UIManager.GetView<T>()!;
    }

    protected static void Hidden<T>()
        where T : ViewBase
    {
        UIManager.Hide<T>();
        Frames(4);
    }

    /// <summary>The host's answer to the video shown: the reward earned or not, heard 0.2 s later.</summary>
    protected static void AnswerVideo(bool earned)
    {
        // The "1" goes out only for an earned reward and must come before the "4", which ends both
        // answers.
        if (earned)
        {
            ADManager.Instance.NativeToGame("1");
        }

        ADManager.Instance.NativeToGame("4");
        Frames(2);
    }

    /// <summary>
    /// Throws with the path, so a renamed or missing part is named in the failure instead of
    /// surfacing as a null reference.
    /// </summary>
    protected static Transform Part(ViewBase view, string path) => view.transform.Find(path) ?? throw new InvalidOperationException("no " + path);

    protected static string TextOf(ViewBase view, string path) => Part(view, path).GetComponent<Text>()!.text;

    /// <summary>
    /// Looks at the whole chain of parents: an active part under an inactive parent does not count
    /// as shown.
    /// </summary>
    protected static bool Shows(ViewBase view, string path) => Part(view, path).gameObject.activeInHierarchy;

    protected static Button ButtonOf(ViewBase view, string path) => Part(view, path).GetComponent<Button>()!;

    /// <summary>
    /// Invokes the click event directly. Neither the button's interactable flag nor a mask lying
    /// over it is consulted here, so tests assert those themselves.
    /// </summary>
    protected static void Tap(ViewBase view, string path) => ButtonOf(view, path).onClick.Invoke();

    /// <summary>Plays the rest of an opening and a reveal's turns.</summary>
    protected static void Play(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameSeconds));

    private static CardConfigData Card(int id, CardTypeEnum rarity, CardAttributeType type, CardAttributeIconType icon, float value, float add, int chipFactor, int name, int description) => new()
    {
        ID = id, PathName = "card0" + id, NameID = name, DesID = description, Type = rarity, MaxLv = 10, ChipFactor = chipFactor,
        PropWeight = 10, AttributeIcon = icon, AttributeType = type, AttributeBase = value, AttributeAdd = add,
    };

    /// <summary>
    /// The name id is 9100 plus the box id, so box 4 is called by text 9104; a new box needs its
    /// text in Fill too.
    /// </summary>
    private static CardBoxConfigData Box(int id, CardBoxTypeEnum type, int cost, int videos, int count, int[] times)
    {
        var box = new CardBoxConfigData { ID = id, NameID = 9100 + id, BoxType = type, CostCount = cost, CostAdCount = videos, TotalCount = count };
        // One weight per rarity, with everything on the first. A test that wants other cards has
        // to change the odds of the box it opens.
        box.Odds.AddRange([1, 0, 0]);
        box.Times.AddRange(times);
        return box;
    }
}
