/*
 * Joins a litter point to a work spot through ConnectTargets, lets a robot reach the spot, and
 * taps the progress circle until the work ends. Both the selector's delay and the work's progress
 * time are 100 seconds while the test runs only a few frames, so the work cannot end by running
 * out its time. The helpers make agents and turn the circle's rectangle into the screen point that
 * the input events carry.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>A robot's work point beside a litter point, with the shipped effects, and the player's finger.</summary>
public sealed class WorkCircleTests() : GameWorld(Parts.Effects)
{
    [Fact]
    public void A_robot_arriving_hides_the_litter_sign_and_ten_taps_on_its_circle_finish_the_work_and_the_robot_stay_at_once()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var litter = new GameObject("Litter");
        litter.AddComponent<TargetPoint>();
        var sign = litter.AddComponent<ActionEffectTouchableSign>();
        sign.SignType = TouchableSignEnum.GuideLaJi;
        sign.TriggerTime = TriggerTimeEnum.Reach;
        var call = litter.AddComponent<ActionCallAI>();
        var spot = new GameObject("Work");
        spot.transform.SetParent(guest, false);
        spot.AddComponent<TargetPoint>();
        var selector = spot.AddComponent<LinkSelector>();
        selector.DelayTime = 100f;
        var work = spot.AddComponent<ActionConnectTouchableProgress>();
        work.ProgressTime = 100f;
        work.ConnectTargets.Add(litter.GetComponent<TargetPoint>()!);
        Run(FrameSeconds);
        var trash = Agent("TestLaJi1", AIEnum.TestLaJi);
        var robot = Agent("TestNewMan1", AIEnum.TestNewMan);
        // The litter's own agent comes first: with TriggerTime at Reach its arrival makes the sign
        // that the robot must later remove.
        sign.Link!.OnReach(trash);
        Assert.Equal(EffectEnum.GuideTouchableSign.ToString(), sign.touchableSign!.name.Split('(')[0]);
        // Set by hand, so the False below shows that the robot's arrival cleared it.
        call.HasCalled = true;
        Assert.Equal(TouchableSignEnum.LaJi, work.signType);

        selector.OnReach(robot);
        Assert.Null(sign.touchableSign);
        Assert.False(call.HasCalled);
        Assert.True(work.IsProgressing);
        Run(FrameSeconds);
        var circle = work.effectCircleProgress!;
        var at = ScreenCentre(circle.GetComponent<RectTransform>()!);
        for (var i = 0; i < 10; i++)
        {
            // Down and up at one point before a single frame make one whole tap per pass.
            Input.Enqueue(InputEvent.Down(at));
            Input.Enqueue(InputEvent.Up(at));
            Run(FrameSeconds);
        }

        Run(FrameSeconds * 2);
        Assert.False(work.IsProgressing);
        Assert.False(selector.IsReached);
    }

    private static QzAILerp Agent(string name, AIEnum kind)
    {
        var go = new GameObject(name);
        // Kept inactive while the component is added, so that AIName is set before the agent
        // wakes.
        go.SetActive(false);
        var agent = go.AddComponent<QzAILerp>();
        agent.AIName = kind;
        go.SetActive(true);
        return agent;
    }

    private static Vector2 ScreenCentre(RectTransform rect)
    {
        // Corners 0 and 2 lie opposite each other, so their average is the centre: x of 100 and
        // 300 gives 200.
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return CanvasMapping.CanvasToScreen(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
    }
}
