namespace Corvel.Data;

/// <summary>The player's sound switches as the record keeps them.</summary>
public sealed class AudioData
{
    /// <summary>The record it was made over.</summary>
    public readonly SystemData systemData;

    internal AudioData(SystemData systemData) => this.systemData = systemData;

    public bool GetSystemSEStatus() => systemData.canPlaySound;

    public bool GetSystemBGMStatus() => systemData.canPlayMusic;
}
