using System.Numerics;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using QzCore;

namespace Quillmarsh.Game.Debug;

/// <summary>
/// A cube that swings 200 units along x and back, every 10 s, for trying the camera's follow; after
/// <see cref="TestTriggerSendMessageTime"/> seconds it sends "NextStep", as a guided customer's arrival does.
/// </summary>
public sealed class TestCameraFollow : Behaviour
{
    public Transform? cube;

    public float TestTriggerSendMessageTime = 8f;

    protected override void Start()
    {
        cube ??= transform;
        cube.TweenMove(cube.position + new Vector3(-200, 0, 0), 10f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        DelayedCalls.After(TestTriggerSendMessageTime, static () => MessageDispatcher.Send(QzGuidManager.NextStepMessage));
    }

    public void MoveTo() => QzCamera.Instance.MoveTo(transform.position, false, Vector3.Zero, null);

    public void StartFollow() => QzCamera.Instance.Follow(transform);

    public void StopFollow() => QzCamera.Instance.StopFollow();
}
