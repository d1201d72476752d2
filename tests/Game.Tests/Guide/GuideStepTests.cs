/*
 * Runs the guide's step engine with real frames, taps and messages against rows written to a
 * temporary config. The constructor works in order: config rows and analytics host first, then the
 * objects that the rows name, then the guide template, whose instance is read after one frame.
 * Tests start a step by number and supply time and input through Advance, Tap or Drive. They read
 * the open step from guide.guidData, while hostCalls and clicksUnder record side effects. Tests
 * that need a target edit the loaded row first, and this must happen before StartGuid.
 */
using System.Numerics;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Tests.Framework;
using QzCore;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Guide;

/// <summary>The step engine on the shipped guide canvas: how each kind of step waits and what moves it on.</summary>
public sealed class GuideStepTests : GameWorld
{
    /// <summary>
    /// Serves both as the ID of the text row and as the DialogContentID of the dialog rows, so
    /// those steps have a line to show.
    /// </summary>
    private const int Line = 900001;

    private readonly TempContent content = new();
    private readonly QzGuidManager guide;
    private readonly RectTransform uiTarget;
    private readonly GameObject sceneTarget;
    private readonly AIPool pool;
    private readonly List<string> hostCalls = [];
    /// <summary>
    /// Counts clicks that get through to the Under button, on which several of the taps land.
    /// </summary>
    private int clicksUnder;

    public GuideStepTests()
        : base(Parts.Canvas)
    {
        // The config is reached through static members, so it is emptied before the temporary
        // table is written and again in TearDown. Otherwise rows could carry over from one fixture
        // to the next.
        ConfigManager.Unload();
        var host = new AnalyticsHost(hostCalls);
        NativeBridgeManager.SetHostClass(() => host);
        content.Write("Prefabs/Guide/QzGuid.template.json", File.ReadAllBytes(Repository.Path("content", "Prefabs", "Guide", "QzGuid.template.json")));
        content.Write(ConfigManager.configPathA, ConfigFiles.Of(t =>
        {
            t.MultiLanguage.Add(new MultiLanguage { ID = Line, CurLan = "好" });
            // Each kind becomes two rows: Kind.Auto gives step 10 and its follower 5010. The
            // follower has to exist, because the tests tell that a step has ended by finding the
            // follower open.
            foreach (var kind in Enum.GetValues<Kind>())
            {
                t.QzGuidData.Add(Row(kind));
                t.QzGuidData.Add(new QzGuidData { ID = Next((int)kind), IsRecord = QzGuidYesNoEnum.YES });
            }

            // The tests below expect some of these step numbers to be treated specially; 1010 is
            // the ordinary case beside them. The rows start as plain dialogs, and a test adds a
            // target where it needs one.
            foreach (var special in new[] { 1012, 1202, 1203, 1208, 1301, 1302, 1404, 1010 })
            {
                t.QzGuidData.Add(new QzGuidData { ID = special, NextID = Next(special), DialogContentID = Line, NextDialogCondition = QzGuidNextDialogCondition.Click });
                t.QzGuidData.Add(new QzGuidData { ID = Next(special) });
            }
        }));
        DataManager.Instance.systemData = new SystemData { coinNum = "0" };

        // Covers 50 to 150 on both axes, so a tap at (100, 100) hits its middle unless the guide
        // catches it.
        var under = Ui("Under", new Vector2(50, 50), new Vector2(100, 100));
        under.gameObject.AddComponent<Image>();
        under.gameObject.AddComponent<Button>().onClick.AddListener(() => clicksUnder++);
        // The position is the lower left corner, so the centre is (300 + 60, 600 + 40) = (360,
        // 640), the point that Drive taps.
        uiTarget = Ui("Target", new Vector2(300, 600), new Vector2(120, 80));
        uiTarget.gameObject.AddComponent<Image>();
        sceneTarget = new GameObject("SceneBox");
        sceneTarget.transform.position = new Vector3(10, 0, 20);
        // The centre is lifted off the origin so that an arrow aimed at the collider, (10, 2, 20),
        // can be told from one aimed at the object, (10, 0, 20).
        sceneTarget.AddComponent<BoxCollider>().center = new Vector3(0, 2, 0);
        _ = new GameObject("Walker");
        var poolObject = new GameObject("Pool");
        pool = poolObject.AddComponent<AIPool>();
        // Far longer than the time these tests step through, so that the spawn they count comes
        // from the guide and not from the pool's own delay.
        pool.DelayTime = 100f;

        EngineObject.Instantiate(Resources.Load<Template>(QzGuidManager.TemplatePath)!).name = "QzGuid";
        Frame();
        guide = QzGuidManager.Instance;
    }

    protected override void TearDown()
    {
        ConfigManager.Unload();
        content.Dispose();
    }

    public enum Kind
    {
        Auto = 10,
        Click = 20,
        UITarget = 30,
        SceneTarget = 40,
        Follow = 50,
        Spawn = 60,
    }

    /// <summary>
    /// The offset keeps followers clear of the steps themselves: 10 to 60 lead to 5010 to 5060, and
    /// 1010 to 1404 lead to 6010 to 6404.
    /// </summary>
    private static int Next(int id) => id + 5000;

    /// <summary>
    /// Each row carries the cue of its kind alone. The last arm catches whatever has no arm of its
    /// own, so a new kind needs an arm here and a case in Drive, which does nothing for a kind it
    /// does not list.
    /// </summary>
    private static QzGuidData Row(Kind kind) => Step((int)kind, kind switch
    {
        Kind.Auto => new() { NextDialogCondition = QzGuidNextDialogCondition.Auto },
        Kind.Click => new() { DialogContentID = Line, NextDialogCondition = QzGuidNextDialogCondition.Click },
        Kind.UITarget => new() { UITarget = "Canvas/Target", DoseTriggerUI = QzGuidYesNoEnum.YES },
        Kind.SceneTarget => new() { SceneTarget = "SceneBox" },
        Kind.Follow => new() { FollowTarget = "Walker" },
        _ => new() { InvokeAIPool = "Pool" },
    });

    private static QzGuidData Step(int id, QzGuidData row)
    {
        row.ID = id;
        row.NextID = Next(id);
        return row;
    }

    /// <summary>
    /// Runs whole steps of 0.05 s, rounded up: 0.12 s takes three. Adding floats can cost one step
    /// more, so keep the times passed in clear of the limit being tested.
    /// </summary>
    private static void Advance(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.05f)
        {
            EngineLoop.Step(0.05f);
        }
    }

    /// <summary>Something that should not move the step on, then what should.</summary>
    private void Drive(Kind kind, bool proper)
    {
        // The test calls this twice on the same open step, so the times add up: Auto must still
        // wait after 0.8 s and be over after about 1.9 s, Spawn after 0.4 s and about 0.95 s.
        switch (kind)
        {
            case Kind.Auto:
                Advance(proper ? 1.1f : 0.8f);
                break;
            case Kind.Click:
                Advance(0.3f);
                if (proper)
                {
                    Tap(new Vector2(100, 100));
                }

                break;
            case Kind.UITarget:
                Tap(proper ? new Vector2(360, 640) : new Vector2(100, 100));
                break;
            case Kind.SceneTarget:
                Tap(new Vector2(100, 100));
                if (proper)
                {
                    // Called directly in place of a click on the scene object; the tap before it
                    // must not count.
                    sceneTarget.GetComponent<QzGuidButton>()!.ClickAction!();
                }

                break;
            case Kind.Follow:
                Advance(2f);
                if (proper)
                {
                    // Time alone leaves this step open, here for 2 s; the message is what ends it.
                    MessageDispatcher.Send(QzGuidManager.NextStepMessage);
                }

                break;
            case Kind.Spawn:
                Advance(proper ? 0.55f : 0.4f);
                break;
        }
    }

    [Theory]
    [InlineData(Kind.Auto)]
    [InlineData(Kind.Click)]
    [InlineData(Kind.UITarget)]
    [InlineData(Kind.SceneTarget)]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Spawn)]
    public void Each_kind_of_step_waits_for_its_own_cue_only_and_the_panels_under_it_hear_nothing(Kind kind)
    {
        Assert.True(guide.StartGuid((int)kind));
        Frame();

        Drive(kind, proper: false);
        Assert.Equal((int)kind, guide.guidData?.ID);

        Drive(kind, proper: true);
        Assert.Equal(Next((int)kind), guide.guidData?.ID);
        // One call for each step opened, in order: Click gives 20, then 5020. A cue taken twice
        // would show up as a further entry.
        Assert.Equal([$"analytics 8 新手引导 {(int)kind}", $"analytics 8 新手引导 {Next((int)kind)}"], hostCalls);
        Assert.Equal(0, clicksUnder);
    }

    [Fact]
    public void Waiting_targets_are_marked_and_let_go_when_their_step_ends()
    {
        var collider = sceneTarget.GetComponent<BoxCollider>()!;
        var size = collider.size;
        guide.StartGuid((int)Kind.SceneTarget);
        Assert.Equal(size * 5f, collider.size);
        Assert.Same(sceneTarget, guide.EventPermeate!.target);
        // The collider has its old size back as soon as this call returns, whereas the added
        // button is looked for only after another frame.
        sceneTarget.GetComponent<QzGuidButton>()!.ClickAction!();
        Assert.Equal(size, collider.size);
        Frame();
        Assert.Null(sceneTarget.GetComponent<QzGuidButton>());

        guide.StartGuid((int)Kind.Spawn);
        // Starting the step sets the flag and spawns at once, before a frame has run; the flag
        // drops when the step ends about half a second later.
        Assert.True(pool.ForceSpawn);
        Assert.Equal(1, pool.SpawnCount);
        Advance(0.55f);
        Assert.False(pool.ForceSpawn);
    }

    /// <summary>
    /// Null means that no camera line may be logged. The lines are written at error level, hence
    /// the prefix the test puts before them.
    /// </summary>
    public static TheoryData<int, string?> FocusSteps() => new()
    {
        { 1202, "跳转吧台" },
        { 1208, "跳转服务区" },
        { 1301, "跳转表演区" },
        { 1010, null },
    };

    [Theory]
    [MemberData(nameof(FocusSteps))]
    public void Camera_steps_move_the_camera_after_their_line_and_then_take_the_tap(int step, string? focusLine)
    {
        guide.StartGuid(step);
        Advance(0.3f);

        Assert.Equal(focusLine is null ? [] : ["Error: " + focusLine], Lines.Where(l => l.Contains("跳转", StringComparison.Ordinal)));
        Tap(new Vector2(100, 100));
        Assert.Equal(Next(step), guide.guidData?.ID);
    }

    /// <summary>
    /// The collider's world centre is (10, 0, 20) + (0, 2, 0) = (10, 2, 20). Step 1012 is the
    /// exception, with its arrow 4 units below that.
    /// </summary>
    [Theory]
    [InlineData(1012, 10f, -2f, 20f)]
    [InlineData(1010, 10f, 2f, 20f)]
    [InlineData(1302, 10f, 2f, 20f)]
    public void The_scene_arrow_points_at_the_collider_centre_apart_from_the_front_desk_step(int step, float x, float y, float z)
    {
        // The row handed out is the one the guide will read, so editing it in place is enough.
        ConfigManager.Instance.GetGuidData(step)!.SceneTarget = "SceneBox";
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();

        guide.StartGuid(step);

        Assert.Equal(new Vector3(x, y, z), guide.SceneArrow!.handPos);

        // The hand is the arrow: it waits hidden, and shows 0.55 s later.
        Assert.False(guide.Hand!.gameObject.activeSelf);
        Advance(0.6f);
        Assert.True(guide.Hand.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(1203, -0.06f, -0.02f)]
    [InlineData(1404, 0.2f, 0.05f)]
    [InlineData(1010, 0f, 0f)]
    public void The_hand_stands_on_the_element_apart_from_two_steps_placed_by_screen_fraction(int step, float fx, float fy)
    {
        ConfigManager.Instance.GetGuidData(step)!.UITarget = "Canvas/Target";
        // On a canvas of 720 by 1280 the middle is (360, 640). Step 1203 then expects (360 - 43.2,
        // 640 - 25.6) = (316.8, 614.4), and step 1404 expects (504, 704), although both rows name
        // a target. Step 1010 expects the element's own centre.
        var centre = CanvasMapping.referenceSize / 2f;
        var expected = step == 1010
            ? new Vector3(uiTarget.rect.center, 0f) + uiTarget.transform.position
            : new Vector3(centre.X + (fx * CanvasMapping.ReferenceWidth), centre.Y + (fy * CanvasMapping.ReferenceHeight), 0f);

        guide.StartGuid(step);

        Assert.True(guide.hasUITarget);
        Assert.Equal(expected, guide.Hand!.transform.position);
    }

    [Fact]
    public void The_hand_finds_an_element_where_the_layout_places_it_in_the_frame_it_appears()
    {
        // A panel row shown by the tap that also starts the step: the layout has not run on it yet.
        var row = Ui("Row", new Vector2(100, 300), new Vector2(400, 100));
        // Kept hidden while the children are added, both at zero. A hand placed without running
        // the layout would therefore stand where First is.
        row.gameObject.SetActive(false);
        row.gameObject.AddComponent<HorizontalLayoutGroup>().spacing = 100;
        Ui("First", Vector2.Zero, new Vector2(100, 100), row);
        var second = Ui("Second", Vector2.Zero, new Vector2(100, 100), row);
        ConfigManager.Instance.GetGuidData(1010)!.UITarget = "Row/Second";
        row.gameObject.SetActive(true);

        guide.StartGuid(1010);

        // Must come after StartGuid: it yields the final place to compare with, and run earlier it
        // would do the layout that the guide has to bring about itself.
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector3(second.rect.center, 0f) + second.transform.position, guide.Hand!.transform.position);
    }

    [Theory]
    [InlineData(80f, true)] // the button bar
    [InlineData(330f, true)] // above the box, but the bobbing hand would reach into it
    [InlineData(640f, false)]
    [InlineData(1180f, false)] // the coin bar
    public void The_dialog_box_moves_up_out_of_the_way_of_a_low_target_and_back_down_for_a_high_one(float y, bool up)
    {
        var box = guide.DialogGroup!.GetComponent<RectTransform>()!;
        var character = guide.Animator!.GetComponent<RectTransform>()!;
        var atBottom = (box.anchoredPosition, character.anchoredPosition);
        Ui("Low", new Vector2(300, 40), new Vector2(120, 80));
        // The target is 80 high, so taking off 40 puts its centre at y.
        uiTarget.anchoredPosition = new Vector2(300, y - 40);
        ConfigManager.Instance.GetGuidData(1010)!.UITarget = "Canvas/Low";
        ConfigManager.Instance.GetGuidData(1012)!.UITarget = "Canvas/Target";

        // Step 1010 aims at Low, centred at y = 80, and sends the box up first. The high cases,
        // 640 and 1180, then prove that it comes back down and did not merely stay there.
        guide.StartGuid(1010);
        guide.StartGuid(1012);

        if (up)
        {
            foreach (var rect in new[] { box, character })
            {
                // The rect is relative to the pivot, so adding the anchored position gives the
                // edges. For y = 330 the lower edge must lie above 430, and on a canvas 1280 high
                // the upper edge may reach 1090.
                Assert.True(rect.anchoredPosition.Y + rect.rect.yMin > y + 100f);
                Assert.True(rect.anchoredPosition.Y + rect.rect.yMax <= CanvasMapping.ReferenceHeight - 190f);
            }
        }
        else
        {
            Assert.Equal(atBottom, (box.anchoredPosition, character.anchoredPosition));
        }
    }
}
