namespace Quillmarsh.Engine;

/// <summary>For types that keep a stored form beside their live form (a dictionary as two lists).</summary>
public interface ISerializationCallbackReceiver
{
    /// <summary>Before the values are copied out (cloning).</summary>
    void OnBeforeSerialize();

    /// <summary>After the values were set from a file or a clone.</summary>
    void OnAfterDeserialize();
}
