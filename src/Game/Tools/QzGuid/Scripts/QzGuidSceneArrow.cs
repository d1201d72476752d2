using System.Collections;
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

    private Coroutine? pending;

    private readonly WaitForSeconds wait = new(0.55f);

    public void ShowAt(Vector3 position)
    {
        handPos = position;
        StopHandCoroutine();
        pending = StartCoroutine(ShowLater());
    }

    private IEnumerator ShowLater()
    {
        yield return wait;
        pending = null;
        if (hand == null || Camera.main is not { } camera)
        {
            yield break;
        }

        var screen = camera.WorldToScreenPoint(handPos);
        var canvas = CanvasMapping.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        hand.ToPosition(new Vector3(canvas, 0f), QzGuidDirection.LeftDown);
    }

    public void Hide() => hand?.Hide();

    public void StopHandCoroutine()
    {
        if (pending != null)
        {
            StopCoroutine(pending);
            pending = null;
        }
    }
}
