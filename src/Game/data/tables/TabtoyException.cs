namespace tabtoy;

/// <summary>A configuration file that the reader cannot walk. The message is one of the reader's fixed texts.</summary>
public sealed class TabtoyException : Exception
{
    public const string InvalidFile = "Invalid tabtoy file";
    public const string InvalidVersion = "Invalid tabtoy version";
    public const string OutOfBound = "Out of struct bound";
    public const string InvalidTagType = "Invalid tag type";

    public TabtoyException()
        : base(InvalidFile)
    {
    }

    public TabtoyException(string message)
        : base(message)
    {
    }

    public TabtoyException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
