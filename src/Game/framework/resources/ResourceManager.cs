using Quillmarsh.Engine;
using Quillmarsh.Engine.Audio;

namespace Corvel;

/// <summary>
/// Loads the game's resources by path (case-sensitive, without extension) for the UI framework, the
/// configuration manager, the audio manager and the placement of scene objects. A missing resource
/// gives null and no log: the caller knows what the resource was for and logs that.
/// </summary>
public sealed class ResourceManager : Singleton<ResourceManager>
{
    public T? Load<T>(string path)
        where T : class => Resources.Load<T>(path);

    /// <summary>Every resource of kind T under the folder <paramref name="path"/>, its subfolders included, in path order.</summary>
    public T[] LoadAll<T>(string path)
        where T : class => Resources.LoadAll<T>(path);

    public TextAsset? LoadTextAsset(string path) => Load<TextAsset>(path);

    /// <summary>An image; the UI's images draw textures.</summary>
    public Texture? LoadSprite(string path) => Load<Texture>(path);

    public AudioClip? LoadAudio(string path) => Load<AudioClip>(path);

    public Template? LoadPrefab(string path) => Load<Template>(path);
}
