/*
 * Fills and drives one building row. Init must come before Start, because it finds the button that
 * Start hooks up, and it ends by filling the texts, picture and buttons through UpdateUI and
 * SwitchBtns. From then on dataC.canBuild splits the rows in two: with it set, the row stays as
 * SwitchBtns left it until that is called again; without it, Update re-reads the build level and
 * opens the row for Btn_Click once the building is built.
 */
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// One building on the manager panel's build page: name, description, built mark or what it still needs, and
/// for a building bought here directly the buy buttons as the coins stood when the page was filled. A built
/// building's row drops down the build rows of its rooms, kept once made and only hidden and shown again.
/// </summary>
public sealed class BuildItemBar : Behaviour
{
    public GameObject littlePanelUIOb = null!;
    public Text txtdes1 = null!;
    public Text txtdes2 = null!;
    public Text txtcondition = null!;
    public Image imgIcon = null!;
    public Button btnBuild = null!;
    public Button btnNo = null!;
    public GameObject checkObj = null!;
    public GameObject arrowObj = null!;

    public ScrollRect? rect;
    public Button btn = null!;
    public int index;
    public Transform? parent;
    public RectTransform? content;
    /// <summary>
    /// Null until the first successful click makes the drop-down; later clicks only toggle whether
    /// it is active.
    /// </summary>
    public GameObject? obj3;
    public float topdis;
    public float spacedis;
    public BuildConfigData? dataC;
    public VerticalLayoutGroup? vertical3;
    /// <summary>
    /// False while the drop-down is open, so that Update, which sets the arrow again on its next
    /// run, does not bring it back.
    /// </summary>
    public bool canShowArrow = true;

    /// <summary>
    /// Level 2 counts as built, and a row without config reads as 0, which keeps it closed.
    /// </summary>
    private int State => dataC == null ? 0 : DataManager.Instance.GetBuildLevel(dataC.ID);

    public void Init(ScrollRect scroll, RectTransform rows, BuildConfigData row)
    {
        btn = GetComponent<Button>()!;
        rect = scroll;
        dataC = row;
        parent = rows.transform;
        vertical3 = rows.GetComponent<VerticalLayoutGroup>();
        // Without a layout group on the rows, both distances fall back to 0.
        topdis = vertical3?.padding.top ?? 0;
        spacedis = vertical3?.spacing ?? 0;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (dataC == null)
        {
            return;
        }

        var config = ConfigManager.Instance;
        txtdes1.text = config.GetCurLan(dataC.des1);
        txtdes2.text = config.GetCurLan(dataC.des2);
        if (QzResource.Instance.LoadRes<Texture>(ExcelItemBar.PictureFolder + dataC.picName) is not { } picture)
        {
            EngineLog.Error("没有找见这个图片 id " + dataC.ID + " 图片名字 " + dataC.picName);
            return;
        }

        imgIcon.sprite = picture;
        SwitchBtns();
    }

    public void SwitchBtns()
    {
        if (dataC == null)
        {
            return;
        }

        if (!dataC.canBuild)
        {
            btnBuild.gameObject.SetActive(false);
            btnNo.gameObject.SetActive(false);
            CheckIsBuilded();
            return;
        }

        btn.interactable = false;
        arrowObj.SetActive(false);
        var built = State == 2;
        checkObj.SetActive(built);
        txtcondition.gameObject.SetActive(false);
        // The exact price is enough: at costBuy 500, 500 coins show btnBuild and 499 show btnNo,
        // while a built building shows neither.
        var enough = !built && DataManager.Instance.Currency.GetNowCoinNum() >= dataC.costBuy;
        btnBuild.gameObject.SetActive(enough);
        btnNo.gameObject.SetActive(!built && !enough);
    }

    public void CheckIsBuilded()
    {
        var built = State == 2;
        checkObj.SetActive(built);
        txtcondition.gameObject.SetActive(!built);
    }

    /// <summary>Opens the drop-down of the building's rooms, hides it, or shows the one kept again.</summary>
    public void Btn_Click()
    {
        if (dataC == null || parent == null || content == null || State <= 1)
        {
            return;
        }

        // Read at click time, because a row's place shifts when objects are inserted above it.
        index = transform.GetSiblingIndex();
        if (rect != null)
        {
            rect.enabled = false;
        }

        ManagePaneLlittlePanelUIKBuild.ScrollRowToTop(content, parent, index, topdis, spacedis);
        if (obj3 == null)
        {
            canShowArrow = false;
            arrowObj.SetActive(false);
            obj3 = ManagePaneLlittlePanelUIKBuild.Open(littlePanelUIOb, parent, index, dataC.ID);
        }
        else
        {
            // Holds the state before this click: an open drop-down (true) is hidden and the arrow
            // returns, a hidden one is shown and the arrow goes.
            var open = obj3.activeSelf;
            canShowArrow = open;
            arrowObj.SetActive(open);
            obj3.SetActive(!open);
        }

        if (rect != null)
        {
            rect.enabled = true;
        }
    }

    protected override void Start()
    {
        content = transform.parent?.GetComponent<RectTransform>();
        btn.onClick.AddListener(Btn_Click);
    }

    protected override void Update()
    {
        if (dataC == null || dataC.canBuild)
        {
            return;
        }

        CheckIsBuilded();
        var open = State > 1;
        btn.interactable = open;
        arrowObj.SetActive(open && canShowArrow);
    }
}
