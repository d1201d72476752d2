using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>
/// A falling item of Dance: kind 1 to 6, a picture of its kind, a fall that speeds up and a slow spin; a touch
/// bursts it for points unless it is the decoy (kind 1).
/// </summary>
public sealed class DanceItem : Behaviour, IPointerDownHandler
{
    private const float SpinTime = 20f;

    public int type;

    public DanceManager? danceManager;

    private float angle;
    private bool ending;

    public void Init(float x, float y, float z, float time, int kind, DanceManager? manager)
    {
        danceManager = manager;
        type = kind;
        var random = manager?.RandomInt ?? GameRandom.Range;
        angle = random(0, 360);
        transform.localRotation = Rotation.Euler(0f, 0f, angle);
        if (GetComponent<Image>() is { } image)
        {
            image.sprite = ResourceManager.Instance.LoadSprite(string.Format(CultureInfo.InvariantCulture, "Image/SmallGame/3/{0}", kind));
        }

        var target = new Vector3(transform.position.X, y, transform.position.Z);
        Tweens.To(() => transform.position.Y, v => transform.position = transform.position with { Y = v }, target.Y, time)
            .SetEase(Ease.InQuad).SetTarget(transform).OnComplete(End);
        var turn = random(0, 10) < 5 ? -360f : 360f;
        Tweens.To(() => angle, a =>
        {
            angle = a;
            transform.localRotation = Rotation.Euler(0f, 0f, a);
        }, angle + turn, SpinTime).SetTarget(transform);
    }

    /// <summary>A touch: the decoy stays; any other kind bursts, for points while the run is under way.</summary>
    public void OnClick()
    {
        if (ending || !DancePace.Counts(type))
        {
            return;
        }

        if (danceManager != null && danceManager.isBegin)
        {
            danceManager.AddScore(DancePace.TapScore);
            var at = transform.position;
            danceManager.PlayBoom(at.X, at.Y, at.Z);
        }

        End();
    }

    public void End()
    {
        if (ending || !IsAlive(gameObject))
        {
            return;
        }

        ending = true;

        transform.KillTweens();
        Destroy(gameObject);
    }

    public void OnPointerDown(PointerEventData eventData) => OnClick();

    protected override void OnDestroy() => danceManager?.itemList.Remove(gameObject);
}
