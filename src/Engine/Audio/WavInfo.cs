namespace Quillmarsh.Engine.Audio;

/// <summary>The shape of a WAV file's sound data.</summary>
/// <param name="Format">1 integer PCM, 3 floating point.</param>
public readonly record struct WavInfo(int Format, int Channels, int SampleRate, int BitsPerSample, long FrameCount)
{
    public const int PcmFormat = 1;
    public const int FloatFormat = 3;

    public float Length => (float)((double)FrameCount / SampleRate);
}
