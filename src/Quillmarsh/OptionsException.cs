namespace Quillmarsh;

/// <summary>A command line that cannot be run; the message is shown as it is and the program exits with 2.</summary>
public sealed class OptionsException(string message) : Exception(message);
