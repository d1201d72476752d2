namespace Quillmarsh.Engine;

/// <summary>A scene load spread over frames; <see cref="scene"/> is set when it is done (null if it failed).</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        this.sceneName = sceneName;
        this.mode = mode;
    }

    public string sceneName { get; }

    public LoadSceneMode mode { get; }

    public Scene? scene { get; internal set; }
}
