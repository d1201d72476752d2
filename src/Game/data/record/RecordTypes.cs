using Quillmarsh.Engine.Save;

namespace Corvel;

/// <summary>The types a record file may hold: the player record with its parts and the table rows it keeps.</summary>
public static class RecordTypes
{
    public static SaveTypeRegistry Registry { get; } = Create();

    private static SaveTypeRegistry Create()
    {
        var registry = new SaveTypeRegistry();
        registry.Register<SystemData>();
        return registry;
    }
}
