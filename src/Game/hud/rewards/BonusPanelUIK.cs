/*
 * Hosts the login and online pages, shows one at a time and keeps a red dot on each tab. OnShow
 * picks the starting page from isGetLoginBonus; afterwards the toggle handlers switch pages
 * through ShowLoginObj. The dots are not pushed by the pages: they mirror two flags in the player
 * record, which OnUpdate reads again each time.
 */
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>The bonus panel: the seven-day login tab and the online-time tab, each with its red dot.</summary>
[ViewPath("Prefab/uiprefabs/BonusPanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class BonusPanelUIK : ViewBase
{
    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;
    [TransformPath("Panel/Tabs/TogLogin")] public Toggle togLogin = null!;
    [TransformPath("Panel/Tabs/TogOnline")] public Toggle togOnline = null!;
    [TransformPath("Panel/Online")] public GameObject objOnline = null!;
    [TransformPath("Panel/Login")] public GameObject objLogin = null!;
    [TransformPath("Panel/Tabs/TogLogin/Dot")] public GameObject loginDot = null!;
    [TransformPath("Panel/Tabs/TogOnline/Dot")] public GameObject onlineDot = null!;

    /// <summary>The back key closes the panel as its back button does.</summary>
    public override Button? BackButton => btnBack;

    /// <summary>Set on the template only: the panel opens on the online tab.</summary>
    public bool isGetLoginBonus;

    private static SystemData Record => DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    /// <summary>
    /// The toggle also reports being switched off, with false. Acting only on true gives one sound
    /// and one page change per tap.
    /// </summary>
    public void Btn_Tog_Login_Click(bool isOn)
    {
        if (isOn)
        {
            MaceTool.PlaySound(110);
            ShowLoginObj(true);
        }
    }

    public void Btn_Tog_Online_Click(bool isOn)
    {
        if (isOn)
        {
            MaceTool.PlaySound(110);
            ShowLoginObj(false);
        }
    }

    /// <summary>
    /// Sets both pages from one value, so exactly one of them is switched on.
    /// </summary>
    public void ShowLoginObj(bool login)
    {
        objLogin.SetActive(login);
        objOnline.SetActive(!login);
    }

    /// <summary>
    /// Claiming on the login page clears this flag, so the dot goes out at the next update.
    /// </summary>
    public void ShowLoginDot() => loginDot.SetActive(Record.isNewDayForLogin);

    /// <summary>
    /// The online rows raise this flag while a reward is claimable, and a tap on one lowers it.
    /// </summary>
    public void ShowBonusDot() => onlineDot.SetActive(Record.showBonusDotObj);

    public void Btn_Back_Click()
    {
        MaceTool.PlaySound(102);
        UIManager.Hide<BonusPanelUIK>();
    }

    protected override void OnAwake(object? data)
    {
    }

    protected override void AddListeners()
    {
        btnBack.onClick.AddListener(Btn_Back_Click);
        togLogin.onValueChanged.AddListener(Btn_Tog_Login_Click);
        togOnline.onValueChanged.AddListener(Btn_Tog_Online_Click);
    }

    protected override void OnShow(object? data)
    {
        // Chosen without the toggles' sound: only a tap plays it.
        togLogin.SetIsOnWithoutNotify(!isGetLoginBonus);
        togOnline.SetIsOnWithoutNotify(isGetLoginBonus);
        // Setting the toggles without notifying skips their handlers, so the page has to be
        // switched here as well.
        ShowLoginObj(!isGetLoginBonus);
        ShowLoginDot();
        ShowBonusDot();
    }

    /// <summary>
    /// Rewards are claimed while the panel is open, so the dots cannot be left as OnShow set them.
    /// </summary>
    protected override void OnUpdate()
    {
        ShowLoginDot();
        ShowBonusDot();
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);

    protected override void AnimateInFinish()
    {
        base.AnimateInFinish();
        // Sent only once the opening animation has ended, so listeners find the panel in its final
        // place.
        EventManager.Instance.Broadcast(EventManager.EventType.QzGuide_UIAnimationFinish);
    }
}
