/*
 * Builds tweens that reach a transform's property through getter and setter closures, so the
 * property is read when the tween asks for it, not when the method is called. Moves and scales go
 * through Tweens.To, while rotations, punches and shakes build their tween here and pass it to
 * Run. Both paths end in SetTarget with the transform, which is what KillTweens finds them by.
 */
using System.Numerics;

namespace Quillmarsh.Engine.Tweening;

/// <summary>Tweens of a transform; each has the transform as its target.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenMove(this Transform transform, Vector3 to, float duration) =>
        Tweens.To(() => transform.position, v => transform.position = v, to, duration).SetTarget(transform);

    public static Tweener<Vector3> TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Tweens.To(() => transform.localPosition, v => transform.localPosition = v, to, duration).SetTarget(transform);

    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 to, float duration) =>
        Tweens.To(() => transform.localScale, v => transform.localScale = v, to, duration).SetTarget(transform);

    public static Tweener<Vector3> TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to), duration);

    /// <summary>Turns to the Euler angles <paramref name="to"/> (degrees) the short way round each axis.</summary>
    public static Tweener<Vector3> TweenRotate(this Transform transform, Vector3 to, float duration) =>
        Run(new Tweener<Vector3>(() => transform.eulerAngles, v => transform.eulerAngles = v, to, duration, LerpAngles), transform);

    public static Tweener<Vector3> TweenLocalRotate(this Transform transform, Vector3 to, float duration) =>
        Run(new Tweener<Vector3>(() => transform.localEulerAngles, v => transform.localEulerAngles = v, to, duration, LerpAngles), transform);

    /// <summary>Swings the scale out by <paramref name="punch"/> and back, <paramref name="vibrato"/> times.</summary>
    public static Vibration PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Run(Vibration.Punch(() => transform.localScale, v => transform.localScale = v, punch, duration, vibrato, elasticity), transform);

    public static Vibration ShakeScale(this Transform transform, Vector3 strength, float duration, int vibrato = 10) =>
        Run(Vibration.Shake(() => transform.localScale, v => transform.localScale = v, strength, duration, vibrato), transform);

    public static Vibration ShakeScale(this Transform transform, float strength, float duration, int vibrato = 10) =>
        transform.ShakeScale(new Vector3(strength), duration, vibrato);

    /// <summary>Kills the tweens of this component (completing them first when asked); returns how many.</summary>
    public static int KillTweens(this Component component, bool complete = false) => Tweens.Kill(component, complete);

    /// <summary>
    /// Generic so that the caller gets the concrete type back, Tweener or Vibration.
    /// </summary>
    private static T Run<T>(T tween, object target)
        where T : Tween => Tweens.Run(tween).SetTarget(target);

    /// <summary>
    /// Each axis takes its own short way, so one may turn up while another turns down.
    /// </summary>
    private static Vector3 LerpAngles(Vector3 from, Vector3 to, float t) =>
        new(LerpAngle(from.X, to.X, t), LerpAngle(from.Y, to.Y, t), LerpAngle(from.Z, to.Z, t));

    private static float LerpAngle(float from, float to, float t)
    {
        // The remainder keeps the sign of the difference, so delta lies strictly between -360 and
        // 360 and a single correction brings it within -180 to 180. From 350 to 10 gives -340,
        // then 20; exactly 180 or -180 stays as it is.
        var delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta < -180f)
        {
            delta += 360f;
        }

        // The sum is not wrapped: going from 350 to 10 ends at 370, the same direction as 10.
        return from + (delta * t);
    }
}
