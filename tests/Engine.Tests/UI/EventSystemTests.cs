/*
 * Drives EventSystem with queued input and checks which objects hear what, and in which order, for
 * UI and scene objects alike. Input is queued in screen units, converted from canvas points, and
 * takes effect when a frame runs; handlers then write into the shared heard list, which the test
 * compares. Recorder logs pointer events by object name, Filter passes clicks on by hand, and
 * Thrower fails on purpose. Tests that need a collider to be hit call SceneCamera first, as the
 * physics ray caster sits on that camera.
 */
using System.Numerics;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Engine.Tests.UI;

public sealed class EventSystemTests : UITest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the list starts empty without
    /// a reset.
    /// </summary>
    private readonly List<string> heard = [];

    [Fact]
    public void A_tap_clicks_the_button_under_it_once_and_listeners_come_and_go_at_run_time()
    {
        var button = Add<Button>(Box("Button", 100, 100, 200, 80).rectTransform);
        Action first = () => heard.Add("first");
        button.onClick.AddListener(first);
        button.onClick.AddListener(() => heard.Add("second"));

        Tap(new Vector2(150, 140));
        button.onClick.RemoveListener(first);
        Tap(new Vector2(150, 140));
        Tap(new Vector2(400, 140));
        button.interactable = false;
        Tap(new Vector2(150, 140));

        // The first tap gives both names and the second, after the removal, only "second". The tap
        // at x = 400 misses a button that ends at 300, and the last one meets a button that is not
        // interactable.
        Assert.Equal(["first", "second", "second"], heard);
    }

    /// <summary>
    /// The rows place the drag threshold somewhere from 9 to 20 units, and in each of them click
    /// and drag exclude each other.
    /// </summary>
    [Theory]
    [InlineData(5f, true, false)]
    [InlineData(9f, true, false)]
    [InlineData(20f, false, true)]
    [InlineData(120f, false, true)]
    public void A_press_that_moves_under_the_threshold_still_clicks_and_one_that_moves_past_it_drags_instead(float distance, bool clicks, bool drags)
    {
        var list = Box("List", 0, 0, 720, 600);
        var scroll = Add<ScrollRect>(list.rectTransform);
        // Content 2000 high in a list 600 high leaves room to scroll, so an unchanged position
        // means that no drag began, not that the list was at its limit.
        var content = Ui("Content", list.rectTransform, Vector2.Zero, new Vector2(720, 2000));
        scroll.content = content;
        scroll.horizontal = false;
        var row = Add<Button>(Box("Row", 0, 0, 720, 2000, content).rectTransform);
        row.onClick.AddListener(() => heard.Add("click"));
        var startY = content.anchoredPosition.Y;

        Drag(new Vector2(300, 300), new Vector2(300, 300 + distance));

        Assert.Equal(clicks, heard.Contains("click"));
        Assert.Equal(drags, content.anchoredPosition.Y != startY);
    }

    [Fact]
    public void Moving_the_pointer_sends_exit_and_enter_up_to_the_common_parent()
    {
        var panelBox = Box("Panel", 0, 0, 400, 400);
        var panel = Add<Recorder>(panelBox.rectTransform);
        var a = Add<Recorder>(Box("A", 0, 0, 100, 100, panelBox.rectTransform).rectTransform);
        var b = Add<Recorder>(Box("B", 200, 0, 100, 100, panelBox.rectTransform).rectTransform);
        panel.Log = a.Log = b.Log = heard;

        // Each move gets a frame of its own, so the hover is worked out at each stop.
        Input.Enqueue(InputEvent.Move(ToScreen(new Vector2(50, 50))));
        Frames(1);
        Input.Enqueue(InputEvent.Move(ToScreen(new Vector2(250, 50))));
        Frames(1);
        Input.Enqueue(InputEvent.Move(ToScreen(new Vector2(600, 600))));
        Frames(1);

        // Events run from the child up to its parent. Going from A to B stops short of Panel,
        // their common parent, which hears nothing because the pointer is still over it; only the
        // move to (600, 600) makes it exit.
        Assert.Equal(["A.enter", "Panel.enter", "A.exit", "B.enter", "B.exit", "Panel.exit"], heard);
    }

    [Fact]
    public void The_over_ui_flag_tells_a_press_on_the_ui_from_one_on_the_scene()
    {
        var cube = new GameObject("Cube", typeof(BoxCollider));
        SceneCamera();
        Box("Bar", 0, 0, 720, 200);

        Tap(new Vector2(360, 100));
        Assert.True(Events.touchBeganOverUI);
        Assert.True(Events.IsPointerOverGameObject());

        // The bar ends at y = 200, so this tap at the canvas centre goes past it to the cube at
        // the origin, and the flags set by the tap on the bar must not linger.
        Tap(new Vector2(360, 640));
        Assert.False(Events.touchBeganOverUI);
        Assert.False(Events.IsPointerOverGameObject());
        Assert.Same(cube, Events.pointerEventData.pointerCurrentRaycast.gameObject);
    }

    [Fact]
    public void Ray_casts_list_the_ui_topmost_first_then_the_scene_and_skip_what_cannot_be_hit()
    {
        new GameObject("Cube", typeof(BoxCollider));
        SceneCamera();
        Box("Back", 0, 0, 720, 1280);
        var group = Box("Group", 0, 0, 720, 1280);
        Box("Middle", 300, 600, 120, 80, group.rectTransform);
        Box("Decoration", 300, 600, 120, 80).raycastTarget = false;
        var passThrough = Box("PassThrough", 0, 0, 720, 1280);
        // The group's setting covers its children too, so both PassThrough and UnderGroup stay out
        // of the results although they lie under the point.
        Add<CanvasGroup>(passThrough.rectTransform).blocksRaycasts = false;
        Box("UnderGroup", 300, 600, 120, 80, passThrough.rectTransform);
        var mask = Box("Mask", 0, 0, 100, 100);
        Add<RectMask2D>(mask.rectTransform);
        // The point (360, 640) falls in this box but outside its parent's 100 by 100 mask, and
        // that keeps it from being hit.
        Box("MaskedOut", 300, 600, 120, 80, mask.rectTransform);
        var top = new GameObject("TopCanvas", typeof(Canvas), typeof(GraphicRaycaster)).GetComponent<Canvas>()!;
        top.sortingOrder = 10;
        Box("Popup", 300, 600, 120, 80, top.rectTransform);
        // No frame runs in this test, so the canvases are brought up to date by hand before the
        // direct ray cast.
        Canvas.ForceUpdateCanvases();

        var results = new List<RaycastResult>();
        Events.RaycastAll(new PointerEventData(Events) { position = ToScreen(new Vector2(360, 640)) }, results);

        // The canvas with the higher sorting order comes first, then a child before its parent and
        // a later sibling before an earlier one; the collider follows after the UI.
        Assert.Equal(["Popup", "Middle", "Group", "Back", "Cube"], results.Select(r => r.gameObject!.name));
    }

    [Fact]
    public void Execute_runs_every_handler_on_the_target_in_component_order_and_survives_one_that_throws()
    {
        var target = Box("Target", 0, 0, 100, 100).gameObject;
        var button = target.AddComponent<Button>();
        button.onClick.AddListener(() => heard.Add("button"));
        // The failing handler stands between the two that log, so the Recorder's entry proves that
        // the run went on past the exception.
        target.AddComponent<Thrower>();
        target.AddComponent<Recorder>().Log = heard;
        // The fault is expected, so it is kept off the console and counted through
        // EngineLog.Errors instead.
        EngineLog.WriteToConsole = false;

        var handled = ExecuteEvents.Execute(target, new PointerEventData(Events), ExecuteEvents.pointerClickHandler);

        Assert.True(handled);
        Assert.Equal(["button", "Target.click"], heard);
        Assert.Single(EngineLog.Errors);
        // The return value tells whether the target had a handler: a box with only its image has
        // none for clicks and gives false.
        Assert.False(ExecuteEvents.Execute(Box("Plain", 0, 0, 10, 10).gameObject, new PointerEventData(Events), ExecuteEvents.pointerClickHandler));
    }

    [Fact]
    public void A_full_screen_filter_sees_everything_under_a_tap_and_passes_the_click_to_the_one_it_lets_through()
    {
        var button = Add<Button>(Box("Target", 100, 100, 200, 80).rectTransform);
        button.onClick.AddListener(() => heard.Add("target"));
        var other = Add<Button>(Box("Other", 400, 100, 200, 80).rectTransform);
        other.onClick.AddListener(() => heard.Add("other"));
        // Made last and as large as the canvas, the filter lies over both buttons and takes the
        // taps itself, even though its image is fully transparent.
        var filter = Add<Filter>(Box("Filter", 0, 0, 720, 1280).rectTransform);
        filter.image!.color = Color.clear;
        filter.target = button.gameObject;

        Tap(new Vector2(150, 140));
        Tap(new Vector2(450, 140));
        filter.target = null;
        Tap(new Vector2(150, 140));

        // Only the first tap gets through: on the second the target is not under the pointer, and
        // on the third there is no target to match.
        Assert.Equal(["target"], heard);
    }

    [Fact]
    public void Scene_objects_with_colliders_hear_presses_and_clicks_through_the_physics_ray_caster()
    {
        var cube = new GameObject("Cube", typeof(BoxCollider));
        cube.AddComponent<Recorder>().Log = heard;
        SceneCamera();

        Tap(new Vector2(360, 640));

        // The pointer was not over the cube before the tap, so enter comes ahead of down, and
        // click follows only after up.
        Assert.Equal(["Cube.enter", "Cube.down", "Cube.up", "Cube.click"], heard);
    }

    [Fact]
    public void A_still_pointer_sees_what_moves_comes_or_goes_under_it_in_the_scene()
    {
        var holder = new GameObject("Holder");
        var cube = new GameObject("Cube", typeof(BoxCollider));
        cube.transform.SetParent(holder.transform, false);
        cube.AddComponent<Recorder>().Log = heard;
        SceneCamera();
        // This is the test's one input. From here on only the scene changes, so the later events
        // depend on the hover being worked out again in frames without input.
        Input.Enqueue(InputEvent.Move(ToScreen(new Vector2(360, 640))));
        Frames(1);
        Assert.Equal(["Cube.enter"], heard);

        // The parent carries the collider away, then back; the box shrinks out from under the pointer; a layer the caster ignores.
        var changes = new (Action Change, string Heard)[]
        {
            (() => holder.transform.position = new Vector3(50, 0, 0), "Cube.exit"),
            (() => holder.transform.position = Vector3.Zero, "Cube.enter"),
            (() => cube.GetComponent<BoxCollider>()!.center = new Vector3(40, 0, 0), "Cube.exit"),
            (() => cube.GetComponent<BoxCollider>()!.center = Vector3.Zero, "Cube.enter"),
            (() => cube.layer = LayerMask.NameToLayer("Ignore Raycast"), "Cube.exit"),
        };
        // The rows depend on their order: each starts where the one before left the cube, so exit
        // and enter alternate, and the layer change, which is not undone, comes last. The list is
        // cleared and not replaced because the Recorder holds the same one.
        foreach (var (change, expected) in changes)
        {
            heard.Clear();
            change();
            Frames(1);
            Assert.Equal([expected], heard);
        }
    }

    [Fact]
    public void A_drag_with_the_control_key_is_a_pinch_and_reaches_no_object_and_the_wheel_pinches_too()
    {
        var button = Add<Button>(Box("Button", 0, 0, 720, 1280).rectTransform);
        button.onClick.AddListener(() => heard.Add("click"));
        // The key goes into the queue ahead of the press, so it is already held when the pointer
        // goes down.
        Input.Enqueue(InputEvent.KeyDown(EventSystem.PinchKey));
        Input.Enqueue(InputEvent.Down(ToScreen(new Vector2(360, 600))));
        Frames(1);
        Input.Enqueue(InputEvent.Move(ToScreen(new Vector2(360, 650))));
        Frames(1);

        Assert.True(Events.isPinching);
        // The pointer went from y = 600 to 650, hence 50. The button fills the canvas, so a press
        // that leaked through to it would end as a click in heard.
        Assert.Equal(50f, Events.pinchDelta, 3);

        Input.Enqueue(InputEvent.Up(ToScreen(new Vector2(360, 650))));
        Input.Enqueue(InputEvent.KeyUp(EventSystem.PinchKey));
        Frames(1);
        // The wheel turns in a frame of its own after the release, so the delta read below comes
        // from it alone, and isPinching is false because no drag is held.
        Input.Enqueue(InputEvent.Wheel(-2));
        Frames(1);

        Assert.Empty(heard);
        Assert.False(Events.isPinching);
        Assert.Equal(-2 * EventSystem.PinchPixelsPerNotch, Events.pinchDelta, 3);
    }

    /// <summary>A main camera with a physics ray caster, looking at the origin.</summary>
    private static void SceneCamera()
    {
        // No rotation is set, so the default facing looks from z = 10 towards the origin, and the
        // canvas centre (360, 640) falls on a cube placed there.
        var camera = new GameObject("Camera", typeof(Camera), typeof(PhysicsRaycaster)) { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0, 0, 10);
    }

    /// <summary>
    /// An entry joins the object's name and the event, such as "Cube.down". Tests hand in a shared
    /// list after adding the component, which keeps the order across several objects; until then
    /// entries go to a list of its own.
    /// </summary>
    public sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Log { get; set; } = [];

        public void OnPointerEnter(PointerEventData eventData) => Log.Add(name + ".enter");

        public void OnPointerExit(PointerEventData eventData) => Log.Add(name + ".exit");

        public void OnPointerDown(PointerEventData eventData) => Log.Add(name + ".down");

        public void OnPointerUp(PointerEventData eventData) => Log.Add(name + ".up");

        public void OnPointerClick(PointerEventData eventData) => Log.Add(name + ".click");
    }

    /// <summary>Catches every click and passes it on only to <see cref="target"/> when it lies under the pointer.</summary>
    public sealed class Filter : Behaviour, IPointerClickHandler
    {
        /// <summary>
        /// Reused from click to click. The test's second tap would still find the target if
        /// RaycastAll kept the earlier hits.
        /// </summary>
        private readonly List<RaycastResult> hits = [];

        public GameObject? target { get; set; }

        public Image? image => GetComponent<Image>();

        /// <summary>
        /// Casts again at the click's position, which also lists what lies beneath the filter, and
        /// runs the target's handlers directly through Execute, so the filter is not asked a second
        /// time. The search ends at the first match; without one the click goes no further.
        /// </summary>
        public void OnPointerClick(PointerEventData eventData)
        {
            EventSystem.current!.RaycastAll(eventData, hits);
            foreach (var hit in hits)
            {
                if (hit.gameObject == target)
                {
                    ExecuteEvents.Execute(target, eventData, ExecuteEvents.pointerClickHandler);
                    return;
                }
            }
        }
    }

    public sealed class Thrower : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("handler fault");
    }
}
