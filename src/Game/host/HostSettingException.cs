namespace Quillmarsh.Game.Host;

/// <summary>A host setting that cannot be used; the message names the key and the value.</summary>
public sealed class HostSettingException(string message) : Exception(message);
