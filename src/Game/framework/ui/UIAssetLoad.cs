namespace Corvel.UI;

public static class UIAssetLoad
{
    /// <summary>The resource at <paramref name="path"/>, or null: the one place where the UI loads.</summary>
    public static T? Load<T>(string path)
        where T : class => ResourceManager.Instance.Load<T>(path);
}
