namespace Quillmarsh.Engine;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene first; persistent objects stay.</summary>
    Single,

    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive,
}
