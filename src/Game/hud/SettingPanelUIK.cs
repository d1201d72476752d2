using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>
/// The settings: music and sound on or off (kept in the record at once), the build's version, and the button
/// that asks the host app to open the players' chat group.
/// </summary>
[ViewPath("Prefab/uiprefabs/settingPanel")]
[ViewLayer("PopupPanelLayerSetting")]
public sealed class SettingPanelUIK : ViewBase
{
    public const int SwitchSound = 110;

    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;
    [TransformPath("Panel/Sound/Toggle")] public Toggle togSound = null!;
    [TransformPath("Panel/Music/Toggle")] public Toggle togMusic = null!;
    [TransformPath("Panel/TxtVersion")] public Text versionText = null!;
    [TransformPath("Panel/BtnQQ")] public Button btnQQ = null!;

    public List<ViewAnimationPart> UIview = [];

    private static SystemData Record => DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    protected override void OnAwake(object? data)
    {
        UIview = [.. Go.GetComponentsInChildren<ViewAnimationPart>(includeInactive: true)];
        btnBack.onClick.AddListener(Back);
        togSound.onValueChanged.AddListener(OnSound);
        togMusic.onValueChanged.AddListener(OnMusic);
        btnQQ.onClick.AddListener(NativeBridgeManager.GoToQQGroup);

        // The handlers are on already: a switch whose template state differs from the record runs once here.
        var record = Record;
        togMusic.isOn = record.canPlayMusic;
        togSound.isOn = record.canPlaySound;
        versionText.text = "v" + Application.version;
    }

    protected override void RemoveListeners()
    {
        btnBack.onClick.RemoveListener(Back);
        togSound.onValueChanged.RemoveListener(OnSound);
        togMusic.onValueChanged.RemoveListener(OnMusic);
        btnQQ.onClick.RemoveListener(NativeBridgeManager.GoToQQGroup);
    }

    protected override void OnShow(object? data)
    {
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);

    private void Back()
    {
        MaceTool.PlaySound(102);
        UIManager.Hide<SettingPanelUIK>();
    }

    private void OnMusic(bool on)
    {
        MaceTool.PlaySound(SwitchSound);
        Record.canPlayMusic = on;
        QzAudio.MusicSwitch = on;
    }

    private void OnSound(bool on)
    {
        MaceTool.PlaySound(SwitchSound);
        Record.canPlaySound = on;
        QzAudio.SoundSwitch = on;
        AudioManager.Instance.SetSeAudioStatus(on);
    }
}
