namespace Quillmarsh.Engine.Tweening;

/// <summary>A tween of one value from where it is when the tween starts to <see cref="EndValue"/>.</summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T>? lerp = null)
        : base(duration, Tweens.DefaultEase)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.lerp = lerp ?? TweenMath<T>.Lerp;
        EndValue = endValue;
    }

    /// <summary>The value read when the tween started (after its delay).</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>Where the tween heads from now on; for a kept tween, before it is played again.</summary>
    public Tweener<T> ChangeEndValue(T endValue)
    {
        EndValue = endValue;
        return this;
    }

    private protected override void Begin() => StartValue = getter();

    private protected override void Apply(float progress) => setter(lerp(StartValue, EndValue, progress));
}
