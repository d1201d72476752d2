using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Framework;

/// <summary>Keeps the vertical scroll position of the first scroll view below it in <see cref="containerPos"/>, frame by frame.</summary>
public sealed class ScrollViewToolk : Behaviour
{
    public ScrollRect? scrollview;

    public float startpos = 1f;

    public Transform? CONTENT;

    public float containerPos;

    protected override void Start()
    {
        scrollview = GetComponentInChildren<ScrollRect>();
        if (scrollview == null)
        {
            EngineLog.Error($"{gameObject.path} 下没有 ScrollRect");
        }
    }

    protected override void Update()
    {
        if (scrollview != null)
        {
            containerPos = scrollview.verticalNormalizedPosition;
        }
    }
}
