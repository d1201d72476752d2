/*
 * Sets the start scale, then hands a tween toward the end scale to the base class, which loops it.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;

namespace Quillmarsh.Game.Framework;

/// <summary>Scales its object back and forth between two scales, endlessly.</summary>
public sealed class AniScaler : YoyoAnimation
{
    public Vector3 startScale;

    public Vector3 endScale;

    public Transform tran = null!;

    public override void DoMove() => DoMove(startScale, endScale);

    public void DoMove(Vector3 start, Vector3 end)
    {
        // A replay thus begins at the given scale, not wherever the previous play left it.
        tran.localScale = start;
        Loop(tran.TweenScale(end, duration));
    }

    protected override void Awake() => tran = transform;

    protected override void Stop() => tran.KillTweens();
}
