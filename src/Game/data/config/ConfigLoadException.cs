namespace Corvel;

/// <summary>
/// The configuration file of the player's test group could not be read. The game cannot run without
/// its tables, so this ends the run; the message names the file and the reader's error.
/// </summary>
public sealed class ConfigLoadException : Exception
{
    public ConfigLoadException()
        : base("配置文件读取失败")
    {
        path = string.Empty;
    }

    public ConfigLoadException(string message)
        : base(message)
    {
        path = string.Empty;
    }

    public ConfigLoadException(string message, Exception innerException)
        : base(message, innerException)
    {
        path = string.Empty;
    }

    public ConfigLoadException(string path, string message, Exception? innerException = null)
        : base(message, innerException)
    {
        this.path = path;
    }

    /// <summary>The resource path of the file, such as "Config/ConfigData".</summary>
    public string path { get; }
}
