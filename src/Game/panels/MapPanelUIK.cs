using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>
/// The bar map: a card per building of the building table, the total stars out of 15, and the purchase of the
/// next bar. A bar bought here is flown to once the map has finished hiding.
/// </summary>
[ViewPath("Prefab/uiprefabs/mapPanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class MapPanelUIK : ViewBase
{
    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;
    [TransformPath("Panel/ScrollRect/Viewport/Content")] public RectTransform mapContent = null!;
    [TransformPath("Panel/LeftIcon")] public GameObject leftIconObj = null!;
    [TransformPath("Panel/RightIcon")] public GameObject rightIconObj = null!;
    [TransformPath("Panel/ScrollRect")] public ScrollRect scrollRect = null!;
    [TransformPath("Panel/Header/TxtStar")] public Text txtStar = null!;

    /// <summary>The back key closes the panel as its back button does.</summary>
    public override Button? BackButton => btnBack;

    public bool isNeedSendEvent;
    public int buildID = -1;

    private static EventManager Events => EventManager.Instance;

    public void Btn_Back_Click()
    {
        MaceTool.PlaySound(102);
        UIManager.Hide<MapPanelUIK, PopupPanelLayer>();
    }

    protected override void OnAwake(object? data)
    {
        var rows = ConfigManager.Instance.GetAllBuildingForMapPanel();
        for (var i = 0; i < rows.Count; i++)
        {
            var card = Instantiate(i % 2 == 1 ? rightIconObj : leftIconObj, mapContent.transform);
            card.name += (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            card.SetActive(true);
            card.GetComponent<MapItemUIK>()!.Init(rows[i]);
        }

        btnBack.onClick.AddListener(Btn_Back_Click);
        Events.AddListener<int>(EventManager.EventType.MapPanelBuildClick, OnBuildClick);
        Events.AddListener<int>(EventManager.EventType.UpdateCurrency, OnCurrency);
    }

    protected override void OnShow(object? data)
    {
        Events.Broadcast(EventManager.EventType.MapPanelUpdateItem);
        Events.Broadcast(EventManager.EventType.ShowStarPanel, false);
        ShowStars();
        scrollRect.verticalNormalizedPosition = GameProcess.IsGuiding() ? NextBarPosition() : 1f;
    }

    /// <summary>
    /// A tutorial stage points at the buy button of the first bar not built yet, so the list opens with that
    /// card at its top. The cards run down from the first bar: the list's end would leave that card out of view.
    /// </summary>
    private float NextBarPosition()
    {
        var card = mapContent.GetComponentsInChildren<MapItemUIK>()
            .FirstOrDefault(c => c.dataC is { } row && !DataManager.Instance.IsBuildBuildingDone(row.ID));
        if (card == null || scrollRect.viewport is not { } viewport)
        {
            return 1f;
        }

        Canvas.ForceUpdateCanvases();
        var content = mapContent.GetWorldRect();
        var hidden = content.height - viewport.GetWorldRect().height;
        var fromTop = content.yMax - card.GetComponent<RectTransform>()!.GetWorldRect().yMax;
        return hidden <= 0f ? 1f : 1f - Math.Clamp(fromTop / hidden, 0f, 1f);
    }

    protected override void RemoveListeners()
    {
        Events.RemoveListener<int>(EventManager.EventType.MapPanelBuildClick, OnBuildClick);
        Events.RemoveListener<int>(EventManager.EventType.UpdateCurrency, OnCurrency);
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish)
    {
        Events.Broadcast(EventManager.EventType.ShowStarPanel, true);
        ViewAnimations.Hide(Go, () =>
        {
            finish();
            if (isNeedSendEvent)
            {
                isNeedSendEvent = false;
                Events.Broadcast<int, EventManager.CallBack?>(EventManager.EventType.G_UIToFocusBuilding, buildID, static () => Events.Broadcast(EventManager.EventType.RestartTaskPanel));
            }
        });
    }

    private void ShowStars() =>
        txtStar.text = DataManager.Instance.Currency.GetStar().ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + ConfigManager.starAMaxNum.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Only a bar bought from this map while it is open is flown to.
    private void OnBuildClick(int barId)
    {
        if (!IsVisible && !IsAnimating)
        {
            return;
        }

        buildID = barId;
        isNeedSendEvent = true;
    }

    private void OnCurrency(int kind)
    {
        if (kind == 4 && Go.activeSelf)
        {
            ShowStars();
        }
    }
}
