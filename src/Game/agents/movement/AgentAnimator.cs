/*
 * Animates a figure in code by writing the local position and rotation of four child parts on
 * every update. Awake finds the parts and stores their rest positions, SetTrigger picks a state
 * from a trigger name, and Update advances one phase and hands the state's offsets and arm angles
 * to Pose. The rest positions must be read before the first Pose call, because Pose writes rest
 * plus offset and would otherwise build on its own earlier output. A missing part is skipped, so a
 * partial figure still moves.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace QzCore;

/// <summary>
/// The agents' animation stand-in: named triggers switch between a few states, each shown by the pose or
/// motion of the figure's parts (children named Body, Head, ArmL, ArmR). Walking bobs and swings the
/// arms, idling breathes, sitting lowers the figure, drinking raises the right arm (seated or standing),
/// dancing sways, cheering throws both arms up.
/// </summary>
public sealed class AgentAnimator : Behaviour
{
    public const string Walk = "Zou";
    public const string Idle = "DaiJi";
    public const string Idle2 = "DaiJi2";
    public const string Sit = "Zuo";
    public const string Drink = QzPathConfig.AIAnimTrigger_HeJiu;
    public const string SitDrink = QzPathConfig.AIAnimTrigger_ZuoHeJiu;
    public const string SitDrink2 = QzPathConfig.AIAnimTrigger_ZuoHeJiu2;
    public const string Dance = "TiaoWu";
    public const string Cheer = "HuanHu";

    private static readonly Dictionary<string, AgentPose> PoseByTrigger = new(StringComparer.Ordinal)
    {
        [Walk] = AgentPose.Walk,
        [Idle] = AgentPose.Idle,
        [Idle2] = AgentPose.Idle,
        [Sit] = AgentPose.Sit,
        [Drink] = AgentPose.Drink,
        [SitDrink] = AgentPose.SitDrink,
        [SitDrink2] = AgentPose.SitDrink,
        [Dance] = AgentPose.Dance,
        [Cheer] = AgentPose.Cheer,
    };

    /// <summary>Playback speed of the motion; walking follows the walking speed.</summary>
    public float speed = 1f;

    private Transform? body;
    private Transform? head;
    private Transform? armL;
    private Transform? armR;
    private Vector3 bodyRest;
    private Vector3 headRest;
    private Vector3 armLRest;
    private Vector3 armRRest;
    /// <summary>
    /// Motion clock in radians, gaining one full turn per second at speed 1. It is accumulated
    /// rather than computed from the game time, so a change of speed does not make the pose jump.
    /// </summary>
    private float phase;

    public AgentPose State { get; private set; } = AgentPose.Idle;

    /// <summary>The trigger fired last.</summary>
    public string LastTrigger { get; private set; } = Idle;

    protected override void Awake()
    {
        body = Part("Body", ref bodyRest);
        head = Part("Head", ref headRest);
        armL = Part("ArmL", ref armLRest);
        armR = Part("ArmR", ref armRRest);
    }

    /// <summary>Switches to the state the trigger names; an unknown trigger keeps the state.</summary>
    public void SetTrigger(string trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        LastTrigger = trigger;
        // A trigger that leads to the current pose does not restart the motion: going from
        // SitDrink to SitDrink2 changes LastTrigger, while State and phase run on.
        if (PoseByTrigger.TryGetValue(trigger, out var pose) && pose != State)
        {
            State = pose;
            phase = 0f;
        }
    }

    protected override void OnEnable()
    {
        // An object that is enabled again starts idle whatever it did before. LastTrigger keeps
        // its value, so the two can differ until the next trigger.
        State = AgentPose.Idle;
        phase = 0f;
    }

    protected override void Update()
    {
        phase += Time.deltaTime * speed * MathF.Tau;
        // At speed 1, s runs 1.5 cycles a second and c one. Taken as an absolute value s peaks
        // twice a cycle, so a walker bobs three times a second, once for each end of the arm
        // swing.
        var s = MathF.Sin(phase * 1.5f);
        var c = MathF.Cos(phase);
        switch (State)
        {
            case AgentPose.Walk:
                Pose(new Vector3(0, MathF.Abs(s) * 0.08f, 0), Vector3.Zero, s * 35f, -s * 35f);
                break;
            case AgentPose.Sit:
                Pose(new Vector3(0, -0.35f, 0), Vector3.Zero, 60f, 60f);
                break;
            case AgentPose.Drink:
                Pose(Vector3.Zero, Vector3.Zero, 0f, 130f + (c * 15f));
                break;
            case AgentPose.SitDrink:
                // Lift and left arm match the Sit pose, so a seated figure that starts drinking
                // moves just its right arm, between 115 and 145 degrees.
                Pose(new Vector3(0, -0.35f, 0), Vector3.Zero, 60f, 130f + (c * 15f));
                break;
            case AgentPose.Cheer:
                Pose(new Vector3(0, MathF.Abs(s) * 0.2f, 0), Vector3.Zero, 165f + (c * 10f), 165f - (c * 10f));
                break;
            case AgentPose.Dance:
                Pose(new Vector3(s * 0.1f, MathF.Abs(c) * 0.15f, 0), new Vector3(0, 0, s * 12f), 150f + (c * 20f), 150f - (c * 20f));
                break;
            default:
                // A slow breath of 0.3 cycles a second, about 3.3 seconds each, moving the figure
                // 0.02 up and down.
                Pose(new Vector3(0, MathF.Sin(phase * 0.3f) * 0.02f, 0), Vector3.Zero, 0f, 0f);
                break;
        }
    }

    private void Pose(Vector3 lift, Vector3 lean, float armLDegrees, float armRDegrees)
    {
        if (body != null)
        {
            body.localPosition = bodyRest + lift;
            body.localRotation = Rotation.Euler(lean);
        }

        if (head != null)
        {
            // The head follows the lift but not the lean, so it stays upright while the body sways
            // in a dance.
            head.localPosition = headRest + lift;
        }

        if (armL != null)
        {
            armL.localPosition = armLRest + lift;
            armL.localRotation = Rotation.Euler(armLDegrees, 0, 0);
        }

        if (armR != null)
        {
            armR.localPosition = armRRest + lift;
            armR.localRotation = Rotation.Euler(armRDegrees, 0, 0);
        }
    }

    private Transform? Part(string partName, ref Vector3 rest)
    {
        var part = transform.Find(partName);
        if (part != null)
        {
            rest = part.localPosition;
        }

        return part;
    }
}

/// <summary>The states of the animation stand-in.</summary>
public enum AgentPose
{
    Idle,
    Walk,
    Sit,
    Drink,
    SitDrink,
    Dance,
    Cheer,
}
