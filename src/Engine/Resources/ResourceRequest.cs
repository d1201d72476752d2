namespace Quillmarsh.Engine;

/// <summary>An asynchronous resource load; <see cref="asset"/> is set (or stays null) when it is done.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest(string path, Type kind)
    {
        Path = path;
        Kind = kind;
    }

    public object? asset { get; internal set; }

    internal string Path { get; }

    internal Type Kind { get; }
}
