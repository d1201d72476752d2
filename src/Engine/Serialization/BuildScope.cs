namespace Quillmarsh.Engine;

/// <summary>The local ids of one file being instanced; a nested template has a scope of its own.</summary>
internal sealed class BuildScope(string file)
{
    private readonly Dictionary<string, EngineObject> ids = new(StringComparer.Ordinal);

    public string File { get; } = file;

    public bool TryAdd(string id, EngineObject obj) => ids.TryAdd(id, obj);

    public EngineObject? Find(string id) => ids.GetValueOrDefault(id);
}
