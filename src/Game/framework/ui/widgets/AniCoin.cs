/*
 * Puts the rectangle at the start position, then hands a tween toward the end position to the base
 * class, which loops it until disabling stops it.
 */
using System.Numerics;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Framework;

/// <summary>Moves its rectangle back and forth between two anchored positions, endlessly.</summary>
public sealed class AniCoin : YoyoAnimation
{
    public Vector3 startPos;

    public Vector3 endPos;

    public RectTransform rect = null!;

    public override void DoMove() => DoMove(startPos, endPos);

    public void DoMove(Vector3 start, Vector3 end)
    {
        // Z is dropped: a start of (10, 5, 3) puts the rectangle at (10, 5).
        rect.anchoredPosition = new Vector2(start.X, start.Y);
        Loop(rect.TweenAnchorPos(new Vector2(end.X, end.Y), duration));
    }

    protected override void Awake() => rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    protected override void Stop() => rect.KillTweens();
}
