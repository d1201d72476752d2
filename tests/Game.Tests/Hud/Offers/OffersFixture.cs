using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Hud.Offers;

/// <summary>
/// The rewards fixture with the offers' templates, pictures, texts and rows (the car and the bus pay coins,
/// the rich visitor diamonds; cooldowns of 4, 6 and 8 s), and the HUD's scheduler on an object of its own.
/// </summary>
public abstract class OffersFixture : GameWorld
{
    protected OffersFixture()
        : base(Parts.Rewards)
    {
        foreach (var path in (string[])["Prefab/uiprefabs/popupPanel.template.json", "Prefab/uiprefabs/WurenjiPanel.template.json",
                     "Prefab/uiprefabs/adPopBtn.template.json", "halfPanelIcons/无人机.png"])
        {
            Copy(path);
        }

        CopyContent("弹窗广告");

        Tables(t =>
        {
            t.PopADConfigData.Add(Row(AdOfferKinds.Car, PopupPanelUIK.CoinOfferKind, 10, 4, "pop_car", "offer_car", "金币"));
            t.PopADConfigData.Add(Row(AdOfferKinds.Bus, PopupPanelUIK.CoinOfferKind, 6, 6, "pop_bus", "offer_bus", "金币"));
            t.PopADConfigData.Add(Row(AdOfferKinds.TuHao, PopupPanelUIK.DiamondOfferKind, 3, 8, "pop_tuhao", "offer_tuhao", "钻石"));
            foreach (var id in (int[])[107202, 107203, 107204, 107205, 107206, 107207, 107208, 107211, 107212, 107213])
            {
                t.MultiLanguage.Add(new MultiLanguage { ID = id, CurLan = "文" + id });
            }
        });
    }

    protected static PopADConfigData Row(int id, int bonusType, int bonusNum, int cooldown, string icon, string picture, string bonusPicture) => new()
    {
        ID = id, bonusType = bonusType, bonusNum = bonusNum, cDTimeForShow = cooldown, titleID = 107200 + (2 * id), desID = 107201 + (2 * id),
        btnPicName = icon, iconPicName = picture, bonusTypePicName = bonusPicture,
    };

    /// <summary>The HUD's scheduler with its icon template, started in the next frame.</summary>
    protected static RightADPopuik Scheduler()
    {
        var scheduler = new GameObject("RightAD").AddComponent<RightADPopuik>();
        scheduler.objADBtn = Resources.Load<Template>("Prefab/uiprefabs/adPopBtn");
        return scheduler;
    }

    protected static PopupPanelUIK Offer(int kind)
    {
        var row = ConfigManager.Instance.GetAllPopADConfig().Single(r => r.ID == kind);
        UIManager.Show<PopupPanelUIK, PopupPanelLayerSetting>(row);
        Frames(4);
        return UIManager.GetView<PopupPanelUIK>()!;
    }
}
