namespace Quillmarsh.Engine.UI;

/// <summary>Toggles of which at most one is on; with <see cref="allowSwitchOff"/> off, the one on stays on until another is chosen.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = [];

    public bool allowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> registered => toggles;

    public void RegisterToggle(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    public void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>Turns every other toggle of the group off.</summary>
    public void NotifyToggleOn(Toggle toggle)
    {
        for (var i = toggles.Count - 1; i >= 0; i--)
        {
            if (toggles[i] != toggle && toggles[i].isOn)
            {
                toggles[i].SwitchOffByGroup();
            }
        }
    }

    public bool AnyTogglesOn() => toggles.Exists(t => t.isOn);

    public Toggle? ActiveToggle() => toggles.Find(t => t.isOn);

    public void SetAllTogglesOff()
    {
        for (var i = toggles.Count - 1; i >= 0; i--)
        {
            toggles[i].SwitchOffByGroup();
        }
    }

    internal bool AnyOtherOn(Toggle toggle) => toggles.Exists(t => t != toggle && t.isOn);
}
