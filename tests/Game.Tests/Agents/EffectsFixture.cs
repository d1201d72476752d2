/*
 * Gives derived tests a small scene for showing effects and a hand-driven clock: the constructor
 * instantiates the effects root before it reads EffectsManager.Instance, and Run then moves time
 * on in steps of 0.05 s.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Tests.Framework;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>The shipped effects root and a guest in front of an angled orthographic camera, one frame in.</summary>
public abstract class EffectsFixture : EngineFixture
{
    protected const float Step = 0.05f;

    protected EffectsFixture()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().orthographicSize = 8f;
        camera.transform.position = new Vector3(0f, 14f, 14f);
        camera.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 4f);
        guest = new GameObject("Guest").transform;
        EngineObject.Instantiate(Resources.Load<Template>("Prefabs/Effects/EffectsRoot")!);
        effects = EffectsManager.Instance!;
        Run(Step);
    }

    protected EffectsManager effects { get; }

    protected Transform guest { get; }

    protected static void Run(float seconds)
    {
        // The small margin stops rounding in the summed floats from adding a step: 0.05 s gives
        // one step, and 0.12 s gives three.
        for (var t = 0f; t < seconds - 0.0001f; t += Step)
        {
            EngineLoop.Step(Step);
        }
    }
}
