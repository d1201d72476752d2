using Quillmarsh.Engine;

namespace Corvel.UI;

public static class UIAssetLoad
{
    /// <summary>
    /// The resource at <paramref name="path"/>, or null. The one place where the UI loads: it reads the
    /// engine's resources until the game's resource manager takes it over.
    /// </summary>
    public static T? Load<T>(string path)
        where T : class => Resources.Load<T>(path);
}
