/*
 * Covers steps on a point that act on scene objects elsewhere by sending messages over the event
 * bus. A step such as ActionEquipTrigger or ActionAnimationTrigger is fired through its Link when
 * a guest reaches or leaves, and broadcasts an ID. EquipTrigger and AnimationTrigger on the
 * distant object answer for their ID, but only after G_SceneItemLoaded has announced their item.
 * The tests therefore open the scene, announce the item, fire the step and then inspect the
 * object. Staff members are built by the Staff helper.
 */
using System.Numerics;
using Corvel;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>Steps that reach scene objects elsewhere through the event bus, and the components on those objects that answer.</summary>
public sealed class SceneTriggerTests : GameWorld
{
    private readonly GameObject point;

    public SceneTriggerTests()
        : base(Parts.Crowd)
    {
        // The manager must know the prefab for HuaTong before a staff member takes up a prop,
        // since EquipType names only the kind and not the template.
        new GameObject("Equipments").AddComponent<AIEquipmentsManager>().EquipPrefabDic[AIEquipPrefabEnum.HuaTong] = Resources.Load<Template>("Prefabs/Equip/HuaTong")!;
        point = Group("TestTG1", new Vector3(0, 0, 5)).transform.GetChild(0).gameObject;
    }

    private static EventManager Events => EventManager.Instance;

    /// <summary>
    /// The first ID has one digit more than the item it belongs to: 100101021 without its last
    /// digit is 10010102. The second ID is the item number itself, and both must react to the same
    /// loaded item.
    /// </summary>
    [Theory]
    [InlineData(100101021, 10010102)]
    [InlineData(10010102, 10010102)]
    public void A_staff_member_takes_up_his_prop_when_a_guest_reaches_the_point_and_puts_it_down_when_the_guest_leaves(int id, int item)
    {
        var equip = point.AddComponent<ActionEquipTrigger>();
        equip.ID = id;
        var staff = Staff("Bartender", id, 0f);
        Open();
        var guest = Agent("Passenger1", Vector3.Zero);

        equip.Link!.OnReach(guest);
        // The item has not been announced yet, so the message sent by this first reach must leave
        // the hand empty.
        Assert.Null(staff.handEquipR);

        Events.Broadcast(EventManager.EventType.G_SceneItemLoaded, item);
        equip.Link.OnReach(guest);
        Assert.True(staff.handEquipR!.activeSelf);
        Assert.Same(staff.HandRight, staff.handEquipR.transform.parent);

        // The prop is kept in a local so that it can be checked after the leave step, whether or
        // not the staff member still refers to it. It is switched off and not destroyed.
        var prop = staff.handEquipR;
        equip.Link.TriggerLeaveAction(guest);
        Assert.False(prop.activeSelf);
    }

    /// <summary>
    /// The limit itself still counts as no delay: at 0.01 the prop is there right after the
    /// broadcast, at 0.02 it is missing until the next frame.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.02f, 1)]
    public void A_delay_above_a_hundredth_of_a_second_waits_before_the_prop_changes(float delay, int framesLate)
    {
        var staff = Staff("Singer", 10010102, delay);
        Open();
        Events.Broadcast(EventManager.EventType.G_SceneItemLoaded, 10010102);

        Events.Broadcast(EventManager.EventType.ShowSceneEquip, 10010102);
        Assert.Equal(framesLate == 0, staff.handEquipR != null);
        Frame();
        Assert.NotNull(staff.handEquipR);
    }

    [Fact]
    public void A_staff_member_switched_off_and_on_again_answers_each_message_once_and_a_removed_one_not_at_all()
    {
        var staff = Staff("Bartender", 10010102, 0f);
        staff.EquipTarget = AIEquipTargetEnum.HandBoth;
        Open();
        Events.Broadcast(EventManager.EventType.G_SceneItemLoaded, 10010102);
        // Going off and on again would add a second listener if the first were not removed. The
        // message would then be answered twice and the right hand would hold two props instead of
        // one.
        staff.gameObject.SetActive(false);
        staff.gameObject.SetActive(true);
        Events.Broadcast(EventManager.EventType.ShowSceneEquip, 10010102);
        Assert.NotSame(staff.handEquipL, staff.handEquipR);
        Assert.Equal(1, staff.HandRight!.childCount);

        // After removal the broadcast should find no listener of this object. A failure while
        // handling it would show as an Error line, which is the only sign this test looks for.
        EngineObject.DestroyImmediate(staff.gameObject);
        Events.Broadcast(EventManager.EventType.HideSceneEquip, 10010102);
        Assert.DoesNotContain(Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_animation_waits_for_its_item_then_plays_one_of_its_random_triggers_on_each_message()
    {
        var target = new GameObject("Counter");
        // The object stays inactive until its fields are set, so that AnimationTrigger never
        // becomes active with an empty ID or path.
        target.SetActive(false);
        var model = new GameObject("Model1");
        model.transform.SetParent(target.transform, false);
        var animator = model.AddComponent<AgentAnimator>();
        var trigger = target.AddComponent<AnimationTrigger>();
        trigger.ID = 100101021;
        trigger.AnimType = AnimTypeEnum.Animator;
        // The child is called Model1, so the animator can be found only if the lookup does not
        // insist on the exact name.
        trigger.AnimPath = "Model";
        trigger.InitTrigger = AgentAnimator.Idle2;
        trigger.RandomTriggers.AddRange([AgentAnimator.Dance, AgentAnimator.Cheer]);
        target.SetActive(true);
        var step = point.AddComponent<ActionAnimationTrigger>();
        step.ID = 100101021;
        step.AnimType = AnimTypeEnum.Animator;
        step.TriggerTime = TriggerTimeEnum.Reach;
        Open();
        var guest = Agent("Passenger1", Vector3.Zero);
        step.Link!.OnReach(guest);
        // The step did send its message, but the item is not loaded, so the animator keeps its
        // Idle state. Loading then plays InitTrigger first.
        Assert.Equal(AgentAnimator.Idle, animator.LastTrigger);

        Events.Broadcast(EventManager.EventType.G_SceneItemLoaded, 10010102);
        Assert.Equal(AgentAnimator.Idle2, animator.LastTrigger);
        var dances = 0;
        for (var i = 0; i < 400; i++)
        {
            step.Link.OnReach(guest);
            dances += animator.LastTrigger == AgentAnimator.Dance ? 1 : 0;
        }

        // Two triggers with equal chances give about 200 dances in 400 draws, with a standard
        // deviation of 10. The range allows four deviations to each side, so a chance failure is
        // very rare.
        Assert.InRange(dances, 160, 240);
    }

    [Fact]
    public void A_part_shown_by_message_starts_hidden_and_a_destroy_step_hides_it_when_switched_off()
    {
        var target = new GameObject("Stage");
        target.SetActive(false);
        var lights = new GameObject("Lights");
        lights.transform.SetParent(target.transform, false);
        // One component is needed per state: each AnimationTrigger answers the message for its own
        // TriggerState, and both point at the same Lights object.
        foreach (var state in new[] { AnimTriggerState.Show, AnimTriggerState.Hide })
        {
            var trigger = target.AddComponent<AnimationTrigger>();
            trigger.ID = 10010102;
            trigger.AnimType = AnimTypeEnum.GameObject;
            trigger.AnimPath = "Lights";
            trigger.TriggerState = state;
        }

        target.SetActive(true);

        var show = point.AddComponent<ActionAnimationTrigger>();
        show.ID = 10010102;
        show.AnimType = AnimTypeEnum.GameObject;
        show.TriggerState = AnimTriggerState.Show;
        show.TriggerTime = TriggerTimeEnum.Reach;
        var hide = point.AddComponent<ActionAnimationTrigger>();
        hide.ID = 10010102;
        hide.AnimType = AnimTypeEnum.GameObject;
        hide.TriggerState = AnimTriggerState.Hide;
        hide.TriggerTime = TriggerTimeEnum.Destroy;
        Open();
        Events.Broadcast(EventManager.EventType.G_SceneItemLoaded, 10010102);
        // Lights was created active, so being hidden here comes from the load message and not from
        // how the test built it.
        Assert.False(lights.activeSelf);

        show.Link!.OnReach(Agent("Passenger1", Vector3.Zero));
        Assert.True(lights.activeSelf);
        // Switching the step off is what sets off TriggerTimeEnum.Destroy. No guest has to leave
        // for the Hide message to be sent.
        hide.enabled = false;
        Assert.False(lights.activeSelf);
    }

    [Fact]
    public void A_staff_event_is_counted_when_the_guest_leaves_never_on_reach_and_a_reach_only_step_sends_nothing()
    {
        var onLeave = point.AddComponent<ActionNpcEvent>();
        // TriggerTime is left at its default here, and the event is still sent when the guest
        // leaves. The second step, set to Reach, must stay silent on both occasions, so 4 is never
        // heard.
        onLeave.NpcId = 3;
        var onReach = point.AddComponent<ActionNpcEvent>();
        onReach.NpcId = 4;
        onReach.TriggerTime = TriggerTimeEnum.Reach;
        var sound = point.AddComponent<ActionAudioPlayer>();
        sound.maxDistance = 30f;
        Open();
        var heard = new List<int>();
        Events.AddListener<int>(EventManager.EventType.NpcEventTrigger, heard.Add);
        var guest = Agent("Passenger1", Vector3.Zero);

        onLeave.Link!.OnReach(guest);
        Assert.Empty(heard);
        onLeave.Link.TriggerLeaveAction(guest);

        Assert.Equal([3], heard);
        // The 30 set above does not survive opening the scene: the player replaces it with its own
        // HearingDistance.
        Assert.Equal(ActionAudioPlayer.HearingDistance, sound.maxDistance);
    }

    /// <summary>A scene character whose first child holds its two hand points.</summary>
    private static EquipTrigger Staff(string name, int id, float delay)
    {
        var go = new GameObject(name);
        // Kept inactive while the hands, ID and paths are filled in, because the component looks
        // at them once it becomes active. The hand paths are relative to the Body child and not to
        // the root.
        go.SetActive(false);
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        foreach (var side in new[] { "L", "R" })
        {
            var hand = new GameObject(side + "Hand");
            hand.transform.SetParent(body.transform, false);
        }

        var trigger = go.AddComponent<EquipTrigger>();
        trigger.ID = id;
        trigger.DelayTime = delay;
        trigger.EquipTarget = AIEquipTargetEnum.HandRight;
        trigger.EquipType = AIEquipPrefabEnum.HuaTong;
        trigger.handLPath = "LHand";
        trigger.handRPath = "RHand";
        go.SetActive(true);
        return trigger;
    }
}
