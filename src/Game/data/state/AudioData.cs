namespace Corvel.Data;

/// <summary>The player's sound and music switches of the settings panel, as the record holds them.</summary>
public sealed class AudioData(SystemData systemData)
{
    /// <summary>The record this facade reads.</summary>
    public readonly SystemData systemData = systemData;

    public bool GetSystemSEStatus() => systemData.canPlaySound;

    public bool GetSystemBGMStatus() => systemData.canPlayMusic;
}
