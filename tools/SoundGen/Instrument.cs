namespace Quillmarsh.Tools.SoundGen;

/// <summary>Adds one note into a buffer from sample <c>at</c>: held for <c>gate</c> seconds, then released.</summary>
public delegate void Instrument(float[] buffer, int at, double gate, double hz, double velocity);
