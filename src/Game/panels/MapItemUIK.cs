/*
 * Init only stores the building row and subscribes; the card is filled later, when MapPanelUIK
 * broadcasts MapPanelUpdateItem on show and UpdateItem reads the build state afresh.
 */
using Corvel.Data;
using Quillmarsh.Engine;
using TabToySpace;

namespace Corvel;

/// <summary>One building's card on the bar map: the owned card once the bar is built, else the card to buy it.</summary>
public sealed class MapItemUIK : Behaviour
{
    public MapItemNewUIK objNew = null!;
    public MapItemNoBuyUIK obBuy = null!;
    public BuildConfigData? dataC;

    private bool listening;

    public void Init(BuildConfigData row)
    {
        dataC = row;
        // A repeated Init swaps the row but must not subscribe again, since OnDestroy removes the
        // listener once.
        if (!listening)
        {
            listening = true;
            EventManager.Instance.AddListener(EventManager.EventType.MapPanelUpdateItem, UpdateItem);
        }
    }

    public void UpdateItem()
    {
        if (dataC == null)
        {
            return;
        }

        var built = DataManager.Instance.IsBuildBuildingDone(dataC.ID);
        // Both toggles come from one flag, so exactly one card is active.
        objNew.gameObject.SetActive(built);
        obBuy.gameObject.SetActive(!built);
        if (built)
        {
            objNew.Init(dataC);
        }
        else
        {
            obBuy.Init(dataC);
        }
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            EventManager.Instance.RemoveListener(EventManager.EventType.MapPanelUpdateItem, UpdateItem);
        }
    }
}
