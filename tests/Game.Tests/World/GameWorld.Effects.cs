/*
 * Builds what the crowd's effects need: a tilted orthographic camera, an empty Guest object and
 * the EffectsRoot prefab, whose manager tests reach through effects.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.World;

// The crowd's effects (Parts.Effects).
public abstract partial class GameWorld
{
    protected EffectsManager effects { get; private set; } = null!;

    protected Transform guest { get; private set; } = null!;

    private void UseEffects()
    {
        FrameSeconds = 0.05f;
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().orthographicSize = 8f;
        camera.transform.position = new Vector3(0f, 14f, 14f);
        camera.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 4f);
        guest = new GameObject("Guest").transform;
        EngineObject.Instantiate(Resources.Load<Template>("Prefabs/Effects/EffectsRoot")!);
        effects = EffectsManager.Instance!;
        // Runs exactly one frame: t = 0 is below the limit of about 0.0499 and t = 0.05 is not.
        Run(FrameSeconds);
    }
}
