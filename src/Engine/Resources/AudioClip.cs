namespace Quillmarsh.Engine;

/// <summary>A sound file of the resources; the audio backend loads and plays it.</summary>
public sealed class AudioClip
{
    internal AudioClip(string path, string filePath)
    {
        this.path = path;
        this.filePath = filePath;
    }

    public string path { get; }

    public string name => Path.GetFileName(path);

    public string filePath { get; }

    public override string ToString() => path;
}
