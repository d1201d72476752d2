using System.Numerics;

namespace Quillmarsh.Engine.Tweening;

/// <summary>
/// Makes tweens of plain values and sequences, and kills them by target. Tweens of components come from
/// the extension methods (<see cref="TransformTweens"/> and the UI ones), which set the component as target.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of a tween that is not given one.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>Tweens that are running or waiting for their first frame (parts of sequences and kept tweens at their end not counted).</summary>
    public static int RunningCount => TweenRunner.Count;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Run(new Tweener<float>(getter, setter, endValue, duration));

    public static Tweener<double> To(Func<double> getter, Action<double> setter, double endValue, float duration) =>
        Run(new Tweener<double>(getter, setter, endValue, duration));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Run(new Tweener<Vector2>(getter, setter, endValue, duration));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Run(new Tweener<Vector3>(getter, setter, endValue, duration));

    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Run(new Tweener<Vector4>(getter, setter, endValue, duration));

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Run(new Tweener<Quaternion>(getter, setter, endValue, duration));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Run(new Tweener<Color>(getter, setter, endValue, duration));

    /// <summary>Types <paramref name="text"/> out letter by letter; rich text tags appear whole.</summary>
    public static TextTyper Type(Action<string> setter, string text, float duration) =>
        Run(new TextTyper(setter, text, duration));

    /// <summary>An empty sequence to fill with Append, Join, Insert and callbacks before its first frame.</summary>
    public static Sequence Sequence() => Run(new Sequence());

    /// <summary>Kills the tweens of <paramref name="target"/> (completing them first when asked); returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenRunner.Kill(target, complete);
    }

    public static int KillAll(bool complete = false) => TweenRunner.Kill(null, complete);

    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenRunner.IsTweening(target);
    }

    internal static T Run<T>(T tween)
        where T : Tween
    {
        TweenRunner.Add(tween);
        return tween;
    }
}
