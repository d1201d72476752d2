/*
 * Shows signs and work circles over a guest and checks their look, their stages and how they react
 * to taps, events and the camera's view. ShowUIEffect supplies the object, Show or StartProgress
 * sets it going, and the tests then call the tap methods directly and move time on with Run. A
 * sign waits at stage 1, goes to stage 2 when a tap calls a robot, and returns to 1 when shown
 * again. SignAtPoint builds the robot counter, call action and offer that this path needs.
 */
using System.Numerics;
using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>The tappable signs and work circles from the shipped templates, over a guest in front of the camera.</summary>
public sealed class TouchableEffectsTests() : GameWorld(Parts.Effects)
{
    [Theory]
    [InlineData(TouchableSignEnum.LaJi, EffectEnum.TouchableSign, "UI/Effects/sign_laji")]
    [InlineData(TouchableSignEnum.WeiXiu, EffectEnum.TouchableSign, "UI/Effects/sign_weixiu")]
    [InlineData(TouchableSignEnum.ZuiJiu, EffectEnum.TouchableSign, "UI/Effects/sign_zuijiu")]
    [InlineData(TouchableSignEnum.GuideLaJi, EffectEnum.GuideTouchableSign, "UI/Effects/sign_laji")]
    public void A_sign_shows_its_kind_over_its_guest_with_the_icon_and_no_dots(TouchableSignEnum kind, EffectEnum effect, string icon)
    {
        var sign = effects.ShowUIEffect(guest, effect)!.GetComponent<UIEffectTouchableSign>()!;
        sign.Show(null, kind, new Vector2(0f, 50f));
        Run(FrameSeconds);

        Assert.True(sign.isShowing);
        Assert.Same(effects.UIRoot2!.transform, sign.transform.parent);
        // The guide variant reports itself as plain LaJi and shares its icon, while its colour is
        // still looked up under the kind that was passed in.
        Assert.Equal(kind == TouchableSignEnum.GuideLaJi ? TouchableSignEnum.LaJi : kind, sign.SignType);
        Assert.Same(Resources.Load<Texture>(icon), sign.Icon!.sprite);
        Assert.Equal(TouchableSignLook.GetSignColor(kind), sign.CircleBg!.color);
        Assert.True(sign.Icon.gameObject.activeSelf);
        Assert.All(sign.PointList, dot => Assert.False(dot.gameObject.activeSelf));

        sign.HideSign();
        Assert.False(sign.gameObject.activeSelf);
    }

    [Fact]
    public void A_tap_with_no_robot_free_offers_one_and_the_sign_waits_for_a_free_robot()
    {
        var (sign, call, counter) = SignAtPoint(TouchableSignEnum.WeiXiu);
        var offered = new List<int>();
        EventManager.Instance.AddListener<int>(EventManager.EventType.AD_OpenRobotAD, offered.Add);

        sign.OnSignTouched();
        // The event carries 7, the ID of the OpenRobotAD beside the call action. The sign stays at
        // stage 1, so a later tap can still call a robot.
        Assert.Equal([7], offered);
        Assert.Equal(1, sign.curStage);
        Assert.False(call.HasCalled);

        // A robot is free when it stands at its dock, so a target that is not empty means one is
        // available.
        counter.Targets[0].IsActualEmpty = false;
        sign.OnSignTouched();
        Assert.Equal(2, sign.curStage);
        Assert.True(call.HasCalled);
        Assert.False(sign.Icon!.gameObject.activeSelf);
        Assert.All(sign.PointList, dot => Assert.True(dot.gameObject.activeSelf));
        Assert.NotNull(UIManager.GetView<BlackToastView>());

        // A robot on its way: a later tap neither calls another nor offers one.
        counter.Targets[0].IsActualEmpty = true;
        sign.OnSignTouched();
        Assert.Equal(2, sign.curStage);
        Assert.Equal([7], offered);

        // The dots fade one after another: after 0.3 seconds the first is already partly
        // transparent while the third is still at full alpha.
        Run(0.3f);
        Assert.InRange(sign.PointList[0].color.a, 0f, 0.99f);
        Assert.Equal(1f, sign.PointList[2].color.a);

        // The call action is the one already used, so the return to stage 1 comes from showing the
        // sign again and not from a new call.
        sign.HideSign();
        sign.Show(call, TouchableSignEnum.WeiXiu, Vector2.Zero);
        Assert.Equal(1, sign.curStage);
        Assert.All(sign.PointList, dot => Assert.False(dot.gameObject.activeSelf));
    }

    /// <summary>
    /// Each broadcast starts from the state the one before it left. The sign has to be made
    /// touchable by U_ShowOutOfBuildingButton first, or the ShowTaskOut check after it would pass
    /// without any change.
    /// </summary>
    [Fact]
    public void A_sign_answers_taps_only_while_the_bar_is_open_and_no_mini_game_runs()
    {
        var sign = effects.ShowUIEffect(guest, EffectEnum.TouchableSign)!.GetComponent<UIEffectTouchableSign>()!;
        sign.Show(null, TouchableSignEnum.LaJi, Vector2.Zero);
        var events = EventManager.Instance;

        events.Broadcast(EventManager.EventType.U_OutOfBuilding);
        Assert.False(sign.IsTouchable);
        events.Broadcast(EventManager.EventType.U_ShowOutOfBuildingButton, true);
        Assert.True(sign.IsTouchable);
        events.Broadcast(EventManager.EventType.ShowTaskOut, false);
        Assert.False(sign.IsTouchable);

        // No bar selected: the task panel closing leaves it untouchable.
        events.Broadcast(EventManager.EventType.ShowTaskOut, true);
        Assert.False(sign.IsTouchable);

        SceneItemManager.Instance.isInMiniGame = true;
        // The same broadcast made the sign touchable earlier; this time the mini-game flag holds
        // it back.
        events.Broadcast(EventManager.EventType.U_ShowOutOfBuildingButton, true);
        Assert.False(sign.IsTouchable);
    }

    [Fact]
    public void A_work_circle_fills_only_in_view_passes_taps_on_and_is_shortened_by_added_time()
    {
        var circle = effects.ShowUIEffect(guest, EffectEnum.TouchableCircleProgress)!.GetComponent<UIEffectCircleProgressTouchable>()!;
        var step = new TouchCounter();
        var completed = 0;
        circle.CompleteAction = () => completed++;
        circle.StartProgress(step, TouchableSignEnum.ZuiJiu, 10f, Vector2.Zero);
        Assert.Same(effects.UIRoot2!.transform, circle.transform.parent);
        Assert.Same(Resources.Load<Texture>("UI/Effects/sign_zuijiu"), circle.Icon!.sprite);

        circle.OnProgressTouched();
        circle.OnProgressTouched();
        Assert.Equal(2, step.Taps);

        // Two of the ten seconds fill 0.2 of the ring. The tolerance of 0.02 equals 0.2 seconds,
        // which leaves room for whole frames.
        Run(2f);
        Assert.Equal(0.2f, circle.CircleImg!.fillAmount, 0.02f);

        // Out of view time runs on, but the ring waits.
        guest.position = new Vector3(200f, 0f, 0f);
        Run(2f);
        Assert.Equal(0.2f, circle.CircleImg.fillAmount, 0.02f);
        guest.position = Vector3.Zero;
        // One frame in view is enough for the ring to jump to the full elapsed time, about 4 of 10
        // seconds.
        Run(FrameSeconds);
        Assert.Equal(0.4f, circle.CircleImg.fillAmount, 0.02f);

        // About 4 seconds have run and 5 are added, which leaves about 1 of the 10, so 1.2 seconds
        // finish the circle.
        circle.AddFillTime(5f);
        Run(1.2f);
        Assert.Equal(1, completed);
        Assert.False(circle.gameObject.activeSelf);

        // A finished circle no longer passes taps on, so the count stays at two.
        circle.OnProgressTouched();
        Assert.Equal(2, step.Taps);
    }

    /// <summary>
    /// Registers a counter with a single dock under the sign's kind, which is how a tap finds its
    /// robots. The dock starts without a robot, so none is free until a test clears IsActualEmpty.
    /// The call action and the offer share one game object.
    /// </summary>
    private (UIEffectTouchableSign Sign, ActionCallAI Call, CheckRobotTargetsAICount Counter) SignAtPoint(TouchableSignEnum kind)
    {
        var dock = new GameObject("Dock").AddComponent<TargetPoint>();
        var counter = new GameObject("Robots").AddComponent<CheckRobotTargetsAICount>();
        counter.SignType = kind;
        counter.Targets.Add(dock);
        QzPath.Instance.RegistCheckRobotCount(kind, counter);

        var point = new GameObject("Point");
        var call = point.AddComponent<ActionCallAI>();
        point.AddComponent<OpenRobotAD>().ID = 7;
        var sign = effects.ShowUIEffect(guest, EffectEnum.TouchableSign)!.GetComponent<UIEffectTouchableSign>()!;
        sign.Show(call, kind, Vector2.Zero);
        return (sign, call, counter);
    }

    private sealed class TouchCounter : ITouchProgress
    {
        public int Taps { get; private set; }

        public void TouchProgress() => Taps++;
    }
}
