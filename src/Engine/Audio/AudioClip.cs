namespace Quillmarsh.Engine.Audio;

/// <summary>A loaded sound file. Clips belong to the backend that loaded them and are shared by its sources.</summary>
public class AudioClip
{
    protected internal AudioClip(string path, WavInfo info)
    {
        Path = path;
        Info = info;
    }

    /// <summary>The resource path it was loaded by.</summary>
    public string Path { get; }

    public WavInfo Info { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Info.Length;

    public override string ToString() => Path;
}
