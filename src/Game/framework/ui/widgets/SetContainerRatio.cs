using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Framework;

/// <summary>
/// Docks <see cref="rectDown"/> at the bottom of its parent, <see cref="ratio"/> of this rectangle's height
/// high but never below <see cref="minSize"/>, even where that is more than this rectangle holds.
/// </summary>
public sealed class SetContainerRatio : Behaviour
{
    private static readonly Vector2 BottomPivot = new(0.5f, 0f);

    public RectTransform? rectDown;

    public float ratio = 0.75f;

    public int minSize = 100;

    private RectTransform? own;

    protected override void Update()
    {
        own ??= GetComponent<RectTransform>();
        if (rectDown == null || own == null)
        {
            return;
        }

        var height = own.rect.height;
        var size = height < minSize ? minSize : Math.Clamp(height * ratio, minSize, height);
        rectDown.anchorMin = Vector2.Zero;
        rectDown.anchorMax = Vector2.UnitX;
        rectDown.pivot = BottomPivot;
        rectDown.sizeDelta = new Vector2(0f, size);
        rectDown.anchoredPosition = Vector2.Zero;
    }
}
