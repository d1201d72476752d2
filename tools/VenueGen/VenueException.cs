namespace Quillmarsh.Tools.VenueGen;

/// <summary>The layout description and the tables do not fit together; the message names what and where.</summary>
public sealed class VenueException(string message) : Exception(message);
