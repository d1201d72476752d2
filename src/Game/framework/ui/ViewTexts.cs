namespace Corvel.UI;

/// <summary>
/// Where the framework's views read language texts by id. The configuration manager sets
/// <see cref="Lookup"/> when its language table is loaded; until then a view's default text is empty.
/// </summary>
public static class ViewTexts
{
    public static Func<int, string?>? Lookup { get; set; }

    public static string Get(int languageId) => Lookup?.Invoke(languageId) ?? string.Empty;
}
