/*
 * Start hooks Play to the Button on the same object or, failing that, to its Toggle; Play looks up
 * the clip name for curSound in the audio table and hands it to QzAudio as a one-shot sound, which
 * is dropped while SoundSwitch is off.
 */
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using QzCore;

namespace Corvel;

/// <summary>An interface sound on a button's click, or on a toggle turning on.</summary>
public sealed class PlaySound : Behaviour
{
    /// <summary>Interface sounds; the values are audio ids.</summary>
    public enum UISoundType
    {
        None = 0,
        ShowUI = 101,
        HideUI = 102,
        GetReward = 103,
        Click = 104,
        LvUp = 105,
        IncomeGood = 106,
        IncomeBad = 107,
        GetReward2 = 108,
    }

    public UISoundType curSound;

    public void Play()
    {
        var name = ConfigManager.Instance.GetAudioConfig((int)curSound)?.AudioName;
        // A missing table row and an empty AudioName both end here, so QzAudio never gets a null
        // key.
        if (string.IsNullOrEmpty(name))
        {
            EngineLog.Error(AudioLogs.NoClipName(this, (int)curSound));
            return;
        }

        QzAudio.PlayOnShortSound(name, 1f, null);
    }

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(Play);
        }
        else if (GetComponent<Toggle>() is { } toggle)
        {
            toggle.onValueChanged.AddListener(OnToggle);
        }
    }

    private void OnToggle(bool isOn)
    {
        if (isOn)
        {
            Play();
        }
    }
}
