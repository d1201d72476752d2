using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using TabToySpace;

namespace QzCore;

/// <summary>The pointing hand: it stands on the far side of its point and bobs towards it.</summary>
public sealed class QzGuidHand : Behaviour
{
    public const float offsetValue = 25f;

    public const float offsetHalfValue = 12.5f;

    /// <summary>Set by the step engine so that a UI placement cancels a pending scene-arrow show.</summary>
    public QzGuidSceneArrow? sceneArrow;

    /// <summary>Told each point the hand goes to, so the dialog box can keep clear of it.</summary>
    public Action<Vector3>? placed;

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Offset from the point and turn (degrees about z) of each direction; null keeps the turn.</summary>
    public static (Vector2 Offset, float? Angle) Placement(QzGuidDirection direction) => direction switch
    {
        QzGuidDirection.Up => (new(0f, -offsetValue), 0f),
        QzGuidDirection.Down => (new(0f, offsetValue), 180f),
        QzGuidDirection.Left => (new(offsetValue, 0f), 90f),
        QzGuidDirection.Right => (new(-offsetValue, 0f), -90f),
        QzGuidDirection.LeftUp => (new(offsetHalfValue, -offsetHalfValue), 45f),
        QzGuidDirection.RightUp => (new(-offsetHalfValue, -offsetHalfValue), -45f),
        QzGuidDirection.LeftDown => (new(offsetHalfValue, offsetHalfValue), 135f),
        QzGuidDirection.RightDown => (new(-offsetHalfValue, offsetHalfValue), -135f),
        _ => (Vector2.Zero, null),
    };

    public void ToPosition(Vector3 position, QzGuidDirection direction)
    {
        transform.KillTweens();
        var (offset, angle) = Placement(direction);
        if (angle is { } degrees)
        {
            transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        }

        sceneArrow?.StopHandCoroutine();
        var start = position + new Vector3(offset, 0f);
        transform.position = start;
        if (offset != Vector2.Zero)
        {
            var local = transform.localPosition;
            transform.TweenLocalMove(local + new Vector3(offset * 2f, 0f), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }

        Show();
        placed?.Invoke(position);
    }
}
