using System.Numerics;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using TabToySpace;

namespace QzCore;

/// <summary>Puts the pointing hand over a point of the venue, 0.55 s after it is asked.</summary>
public sealed class QzGuidSceneArrow : Behaviour
{
    public QzGuidHand? hand;

    public Vector3 handPos;

    private const float ShowDelay = 0.55f;

    // A delayed call rather than a routine: the arrow is the hand, which is hidden while the show waits.
    private DelayedCall? pending;

    public void ShowAt(Vector3 position)
    {
        handPos = position;
        StopHandCoroutine();
        pending = DelayedCalls.After(ShowDelay, ShowNow);
    }

    private void ShowNow()
    {
        pending = null;
        if (!IsAlive(this) || hand == null || Camera.main is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(handPos);
        var canvas = CanvasMapping.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        hand.ToPosition(new Vector3(canvas, 0f), QzGuidDirection.LeftDown);
    }

    public void Hide() => hand?.Hide();

    public void StopHandCoroutine()
    {
        pending?.Kill();
        pending = null;
    }
}
