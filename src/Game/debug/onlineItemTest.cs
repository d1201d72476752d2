using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Debug;

/// <summary>
/// A row of a test list that, tapped, scrolls its list so that it sits at the top (80 units down, plus each
/// shown row above it and the 14-unit gap), then opens a detail row under itself, or closes it again.
/// </summary>
public sealed class onlineItemTest : Behaviour
{
    private const float TopOffset = 80;
    private const float RowGap = 14;

    public ScrollRect? rect;
    public Button? btn;

    /// <summary>The detail row's template object.</summary>
    public GameObject? obj;
    public int index;
    public Transform? parent;
    public RectTransform? ccc;

    /// <summary>The detail row made on the first tap.</summary>
    public GameObject? obj3;

    protected override void Start()
    {
        parent = transform.parent;
        btn?.onClick.AddListener(Btn_Click);
        ccc = parent?.gameObject.GetComponent<RectTransform>();
    }

    public void Btn_Click()
    {
        if (parent == null || ccc == null)
        {
            return;
        }

        index = transform.GetSiblingIndex();
        if (rect != null)
        {
            rect.enabled = false;
        }

        var offset = TopOffset;
        var log = TopOffset.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < index; i++)
        {
            var sibling = parent.GetChild(i);
            if (sibling.gameObject.activeSelf && sibling.gameObject.GetComponent<RectTransform>() is { } row)
            {
                var step = row.rect.height + RowGap;
                offset += step;
                log += "+" + step.ToString(CultureInfo.InvariantCulture);
            }
        }

        EngineLog.Info(log);
        ccc.anchoredPosition = new Vector2(ccc.anchoredPosition.X, offset);
        if (obj3 == null)
        {
            if (obj != null)
            {
                obj3 = Instantiate(obj, parent);
                obj3.transform.SetSiblingIndex(index + 1);
            }
        }
        else
        {
            obj3.SetActive(!obj3.activeSelf);
        }

        if (rect != null)
        {
            rect.enabled = true;
        }
    }
}
