/*
 * Checks how taps pass through the guide's touch filter and what a guided button does with one.
 * The first two tests lay a transparent filter over the canvas and send real taps, so filter and
 * buttons work together. The last one calls QzGuidButton.OnPointerClick directly, to see whether a
 * scene object's parent gets the click. Lists and counters filled by the callbacks show who
 * reacted, and in which order.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using QzCore;

namespace Quillmarsh.Game.Tests.Guide;

public sealed class TouchFilterTests() : GameWorld(Parts.Canvas)
{
    [Fact]
    public void Only_the_target_under_the_filter_reacts_its_own_action_first_then_the_completion_once()
    {
        var calls = new List<string>();
        var target = Ui("Target", new Vector2(200, 200), new Vector2(100, 100));
        target.gameObject.AddComponent<Image>();
        target.gameObject.AddComponent<Button>().onClick.AddListener(() => calls.Add("own"));
        target.gameObject.AddComponent<QzGuidButton>().ClickAction = () => calls.Add("guide");
        var other = Ui("Other", new Vector2(500, 200), new Vector2(100, 100));
        other.gameObject.AddComponent<Image>();
        other.gameObject.AddComponent<Button>().onClick.AddListener(() => calls.Add("other"));
        var filterRect = Ui("Filter", Vector2.Zero, new Vector2(720, 1280));
        // Fully transparent, yet it still catches taps: the first two below reach neither button.
        filterRect.gameObject.AddComponent<Image>().color = new Quillmarsh.Engine.Color(0, 0, 0, 0);
        var filter = filterRect.gameObject.AddComponent<QzEventPermeate>();
        filter.Show();

        // Both taps lie on the left edge of their element, at x = 200 and x = 500, which counts as
        // inside.
        Tap(new Vector2(200, 250));
        Tap(new Vector2(500, 250));
        Assert.Empty(calls);

        filter.target = target.gameObject;
        // The tap beside the target comes first, so a leak would put "other" at the head of the
        // list.
        Tap(new Vector2(500, 250));
        Tap(new Vector2(200, 250));
        Assert.Equal(["own", "guide"], calls);

        filter.Hide();
        // The target is still set at this point, so it is hiding the filter that lets the other
        // button react again.
        Tap(new Vector2(500, 250));
        Assert.Equal(["own", "guide", "other"], calls);
    }

    [Fact]
    public void A_target_that_its_own_action_hides_still_completes_the_step_once()
    {
        var completions = 0;
        var buy = Ui("Buy", new Vector2(200, 200), new Vector2(100, 100));
        buy.gameObject.AddComponent<Image>();
        buy.gameObject.AddComponent<Button>().onClick.AddListener(() => buy.gameObject.SetActive(false));
        var guide = buy.gameObject.AddComponent<QzGuidButton>();
        guide.ClickAction = () =>
        {
            completions++;
            // Clears itself after running, so a second delivery would find no action to call.
            guide.ClickAction = null;
        };
        var filterRect = Ui("Filter", Vector2.Zero, new Vector2(720, 1280));
        filterRect.gameObject.AddComponent<Image>().color = new Quillmarsh.Engine.Color(0, 0, 0, 0);
        var filter = filterRect.gameObject.AddComponent<QzEventPermeate>();
        filter.Show();
        filter.target = buy.gameObject;

        Tap(new Vector2(200, 250));

        // Both must hold: the button's own action has hidden it, and the completion ran all the
        // same.
        Assert.False(buy.gameObject.activeSelf);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// What the tapped box carries besides the guide button: nothing, a click handler of its own,
    /// or a RectTransform. Only the bare box passes its click on to the parent.
    /// </summary>
    public enum Holder
    {
        TapBox,
        OwnHandler,
        UiElement,
    }

    [Theory]
    [InlineData(Holder.TapBox, true)]
    [InlineData(Holder.OwnHandler, false)]
    [InlineData(Holder.UiElement, false)]
    public void A_guided_tap_box_hands_the_tap_to_the_scene_object_it_belongs_to(Holder holder, bool ownerTapped)
    {
        var owner = new GameObject("Room").AddComponent<ClickLog>();
        var box = new GameObject("交互区域");
        box.transform.SetParent(owner.transform, false);
        if (holder == Holder.OwnHandler)
        {
            box.AddComponent<ClickLog>();
        }
        else if (holder == Holder.UiElement)
        {
            box.AddComponent<RectTransform>();
        }

        var completed = false;
        var guide = box.AddComponent<QzGuidButton>();
        guide.ClickAction = () => completed = true;

        // The event is given positions but no raycast result. Press and release share one point,
        // so it cannot be taken for a drag.
        guide.OnPointerClick(new PointerEventData(EventSystem.current) { position = new Vector2(5, 5), pressPosition = new Vector2(5, 5) });

        Assert.True(completed);
        // The owner has to see the box as the pressed object, not itself, so the guide button must
        // fill in the press raycast before handing the click on.
        Assert.Equal(ownerTapped ? [box] : [], owner.Pressed);
    }

    /// <summary>Keeps what each click it handles was pressed on.</summary>
    public sealed class ClickLog : Behaviour, IPointerClickHandler
    {
        public List<GameObject?> Pressed { get; } = [];

        /// <summary>
        /// Reads the raycast at the time of the click, so later changes to the event do not alter
        /// the log.
        /// </summary>
        public void OnPointerClick(PointerEventData eventData) => Pressed.Add(eventData.pointerPressRaycast.gameObject);
    }
}
