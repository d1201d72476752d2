/*
 * Tests small HUD components that are put together from bare objects, and the settings panel shown
 * from its template. Atmosphere and Collector create a component and fill its fields through Ui,
 * so a test controls each part it reads. Time moves in frames of 0.25 s, and the checks compare
 * texts, flags and the record with worked values. Toasts and events share Timeline, which also
 * shows their order.
 */
using System.Numerics;
using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using TabToySpace;
using Text = Quillmarsh.Engine.UI.Text;

namespace Quillmarsh.Game.Tests.Hud.Buffs;

/// <summary>The button bar's atmosphere button, drink-income collector and buff countdown, and the settings.</summary>
public sealed class HudBuffsTests : GameWorld
{
    public HudBuffsTests()
        : base(Parts.Rewards)
    {
        Copy("Prefab/uiprefabs/settingPanel.template.json");
        CopyContent("倒计时图片");
        // The toasts and the countdown title are found by these IDs, so the assertions can name
        // the texts.
        Tables(t =>
        {
            t.MultiLanguage.Add(new MultiLanguage { ID = btnQifenUIK.ReadyToast, CurLan = "气氛爆棚" });
            t.MultiLanguage.Add(new MultiLanguage { ID = btnQifenUIK.NotReadyToast, CurLan = "气氛不够" });
            t.MultiLanguage.Add(new MultiLanguage { ID = 103429, CurLan = "气氛按钮" });
        });
        // Sends tip texts to the timeline instead of the screen.
        GameProcess.ShowTipBar = text => Timeline.Add("toast " + text);
    }

    [Theory]
    [InlineData(59, false, "59/60", "toast 气氛不够")]
    [InlineData(60, true, "60/60", "toast 气氛爆棚")]
    public void The_atmosphere_button_starts_its_buff_only_when_full(int count, bool ready, string shown, string toast)
    {
        var record = Player(r => { r.qifenNumber = count; r.canshowQifenBtn = ready; });
        EventManager.Instance.AddListener<AwardTypeEnum, int>(EventManager.EventType.G_StartMiniGameBuff, (kind, seconds) => Timeline.Add($"G_StartMiniGameBuff({kind}, {seconds})"));
        var button = Atmosphere();
        Frames(1);
        // Read before the click, as the baseline that the buff should cut to a tenth.
        var serviceTime = Dm.AI.GetCDTime(Counter);

        // 59 of 60 fills the slider to about 0.983, and the glow follows the record's flag.
        Assert.Equal((shown, (float)count / 60, ready), (button.txtNumber!.text, button.imgSlider!.fillAmount, button.ef_btn!.activeSelf));
        button.btnQifen!.onClick.Invoke();

        Assert.Equal(toast, Timeline[0]);
        Assert.Equal(ready ? 0.1f : 1f, record.buffQifenBtn);
        Assert.Equal(ready ? serviceTime / 10 : serviceTime, Dm.AI.GetCDTime(Counter), 3);
        // A factor of 0.1 on the service time goes with a speed ratio of 10, both compared to
        // three decimals.
        Assert.Equal(ready ? 10f : 1f, Dm.AI.GetSpeedRatio(), 3);
        // The toast is first and already checked, so it is skipped; a full button then starts a 20
        // s buff.
        Assert.Equal(ready ? ["G_StartMiniGameBuff(QifenBtn, 20)"] : [], Timeline.Skip(1).Where(t => t.StartsWith("G_", StringComparison.Ordinal)));
        Assert.Equal((!ready, ready), (button.btnQifen.interactable, button.ef_FullScreen!.activeSelf));

        // Raises the end of the buff by hand instead of waiting 20 s. It runs in both cases, so
        // the button that was not full is emptied as well.
        EventManager.Instance.Broadcast(EventManager.EventType.QifenBtnBuffCDOver);
        Assert.Equal((true, false, false, 0f), (button.btnQifen.interactable, button.ef_FullScreen.activeSelf, button.ef_btn.activeSelf, button.imgSlider.fillAmount));
    }

    /// <summary>
    /// A bar in state 2 earns; in state 1 it pays nothing.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_collector_credits_the_idle_income_of_the_built_bars_every_30_s(int barState, bool pays)
    {
        var record = Player(r => r.sceneDataDict[r.curSceneId].buildDoneBuildingDict[Bar] = barState);
        // Computed after the bar's state is set, since the expected payment is derived from it.
        var income = Dm.SetDeActiveCoinSingleBar(Bar);
        Listen<int>(EventManager.EventType.UpdateCurrency);
        var collector = Collector();
        // Coins are stored as decimal text and parsed to BigInteger, so their size cannot
        // overflow.
        var coins = BigInteger.Parse(record.coinNum, System.Globalization.CultureInfo.InvariantCulture);

        // 119 frames are 29.75 s, one frame short of the payment.
        Frames(119);
        Assert.Empty(Timeline);
        Frames(1);

        // The fraction of a coin is dropped, as the collector is expected to do.
        var paid = pays ? new BigInteger(Math.Floor(income)) : 0;
        // Stops the paying case from passing emptily with an income of 0.
        Assert.True(!pays || paid > 0, "the fixture's bar earns idle coins");
        Assert.Equal(coins + paid, BigInteger.Parse(record.coinNum, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("+" + QzCore.QzNumber.serializeNumber(paid) + "酒水收入", collector.txtDes!.text);
        // A payment of 0 raises no currency event, though the message is still shown.
        Assert.Equal(pays ? ["UpdateCurrency(1)"] : [], Timeline);
        Assert.True(collector.view!.activeSelf);
        // 3.25 s later the message has hidden itself.
        Frames(13);
        Assert.False(collector.view.activeSelf);
    }

    [Fact]
    public void A_countdown_item_counts_down_from_its_time_and_ends_once_extended_time_included()
    {
        Player();
        var ended = 0;
        var item = new GameObject("Item").AddComponent<CDItemUIK>();
        item.txtTime = Ui<Text>("Time", item.transform);
        item.txtTitile = Ui<Text>("Title", item.transform);
        item.imgIcon = Ui<Image>("Icon", item.transform);

        item.Init((int)AwardTypeEnum.QifenBtn, 20, () => ended++);
        Assert.Equal(("00:20", "气氛按钮"), (item.txtTime.text, item.txtTitile.text));
        Assert.NotNull(item.imgIcon.sprite);

        // 15 of 20 s pass, leaving 5. Adding 10 gives 15, and one second later the text reads
        // 00:14. The last 15 s outlast that remainder.
        Frames(60);
        Assert.Equal("00:05", item.txtTime.text);
        item.AddTime(10);
        Frames(4);
        Assert.Equal("00:14", item.txtTime.text);
        Frames(60);

        // The callback runs once, although frames go on after the end.
        Assert.Equal(1, ended);
        Assert.False(IsAlive(item));
    }

    [Fact]
    public void The_switches_are_kept_in_the_record_and_set_the_audio_at_once()
    {
        var record = Player(r => r.canPlaySound = false);
        UIManager.Show<SettingPanelUIK>();
        Frames(4);
        var view = UIManager.GetView<SettingPanelUIK>()!;
        Assert.Equal((true, false), (view.togMusic.isOn, view.togSound.isOn));
        Assert.Equal("v" + Application.version, view.versionText.text);

        view.togMusic.isOn = false;
        view.togSound.isOn = true;

        Assert.Equal((false, true), (record.canPlayMusic, record.canPlaySound));
        Assert.Equal((false, true), (QzCore.QzAudio.MusicSwitch, QzCore.QzAudio.SoundSwitch));
        // Saves explicitly, because Saved() is compared with the switches straight afterwards.
        RecordManager.Instance.SaveSystemRecord();
        Assert.Equal((false, true), (Saved().canPlayMusic, Saved().canPlaySound));
    }

    /// <summary>
    /// The test still holds its reference after the item is gone, so the engine has to be asked.
    /// </summary>
    private static bool IsAlive(Component component) => EngineObject.IsAlive(component);

    private static btnQifenUIK Atmosphere()
    {
        var root = new GameObject("Qifen").AddComponent<btnQifenUIK>();
        root.btnQifen = Ui<Button>("Button", root.transform);
        root.imgSlider = Ui<Image>("Fill", root.transform);
        root.txtNumber = Ui<Text>("Number", root.transform);
        root.ef_btn = Ui<Image>("Glow", root.transform).gameObject;
        root.ef_FullScreen = Ui<Image>("Screen", root.transform).gameObject;
        root.anim = root.btnQifen.transform;
        return root;
    }

    private static BtnBeerUIK Collector()
    {
        var root = new GameObject("Beer").AddComponent<BtnBeerUIK>();
        root.imgSlider = Ui<Image>("Fill", root.transform);
        root.view = Ui<Image>("View", root.transform).gameObject;
        // The text sits under the view, so hiding the view hides the text with it.
        root.txtDes = Ui<Text>("Text", root.view.transform);
        return root;
    }

    /// <summary>
    /// Adds a RectTransform before the component and keeps local coordinates when the parent is
    /// set.
    /// </summary>
    private static T Ui<T>(string name, Transform parent)
        where T : Component
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.transform.SetParent(parent, worldPositionStays: false);
        return rt.gameObject.AddComponent<T>();
    }
}
