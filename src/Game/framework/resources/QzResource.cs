using System.Collections;
using Quillmarsh.Engine;

namespace QzCore;

/// <summary>
/// The scene code's loader of resources by path. Asynchronous loads run as routines of this
/// component, so they go on across frames and scene loads (it lives on a persistent object).
/// </summary>
public sealed class QzResource : QzSingletonMono<QzResource>
{
    public T? LoadRes<T>(string fileName)
        where T : class => Resources.Load<T>(fileName);

    /// <summary>The first kind of resource found at the path: template, material, image, sound or text.</summary>
    public object? LoadRes(string fileName) => Resources.Load(fileName);

    /// <summary>Loads over the next frame, then calls <paramref name="callback"/> with the resource, or null when there is none of kind T.</summary>
    public void LoadResAsync<T>(string fileName, Action<T?> callback)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        EngineLog.Info($"~~~~~~ LoadResAsync {fileName} !");
        StartCoroutine(LoadAsync(fileName, callback));
    }

    private static IEnumerator LoadAsync<T>(string fileName, Action<T?> callback)
        where T : class
    {
        var request = Resources.LoadAsync<T>(fileName);
        while (!request.isDone)
        {
            yield return null;
        }

        callback(request.asset as T);
    }
}
