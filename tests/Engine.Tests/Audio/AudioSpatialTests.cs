/*
 * Checks the distance and pan formulas of AudioSpatial on plain numbers, then the same rolloff
 * through a source of the silent backend, where volume, mute and the spatial switch join in.
 */
using System.Numerics;
using Quillmarsh.Engine.Audio;

namespace Quillmarsh.Engine.Tests.Audio;

public class AudioSpatialTests
{
    /// <summary>
    /// Between the limits the gain is (max - distance) / (max - min): at 9.5 with limits 2 and 12
    /// that is 2.5 / 10 = 0.25. NaN counts as silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 12f, 1f)] // inside the minimum
    [InlineData(2f, 2f, 12f, 1f)] // at the minimum
    [InlineData(7f, 2f, 12f, 0.5f)] // halfway
    [InlineData(9.5f, 2f, 12f, 0.25f)]
    [InlineData(12f, 2f, 12f, 0f)] // at the maximum
    [InlineData(40f, 2f, 12f, 0f)] // beyond it
    [InlineData(15f, 0f, 30f, 0.5f)] // the game's defaults
    [InlineData(5f, 5f, 5f, 1f)] // no slope: full up to the distance...
    [InlineData(5.5f, 5f, 5f, 0f)] // ...and silent past it
    [InlineData(6f, 8f, 4f, 1f)] // a maximum below the minimum
    [InlineData(float.NaN, 0f, 30f, 0f)]
    public void Linear_rolloff_between_the_two_distances(float distance, float min, float max, float expected) =>
        Assert.Equal(expected, AudioSpatial.LinearRolloff(distance, min, max), 5);

    [Theory]
    [InlineData(10f, 0f, 1f)]
    [InlineData(-10f, 0f, -1f)]
    [InlineData(0f, 10f, 0f)]
    [InlineData(0f, 0f, 0f)] // at the listener
    public void Pan_follows_the_listener_right(float x, float z, float expected) =>
        Assert.Equal(expected, AudioSpatial.Pan(Vector3.Zero, Vector3.UnitX, new Vector3(x, 0, z)), 5);

    [Fact]
    public void A_3D_source_is_heard_by_its_distance_from_the_moving_listener()
    {
        using var content = new WavFixture();
        content.Clip("hum.wav", 1);
        using var audio = new SilentAudioBackend(content.Root, _ => { });
        var source = audio.CreateSource();
        source.Spatial = true;
        source.MinDistance = 0;
        source.MaxDistance = 30;
        source.Volume = 0.8f;
        source.Position = new Vector3(10, 0, 0);

        // The listener has not been moved yet, and the source is 10 away: (30 - 10) / 30 of the
        // volume 0.8, about 0.533.
        Assert.Equal(0.8f * 20 / 30, source.HeardVolume(), 5);

        audio.ListenerPosition = new Vector3(10, 0, 40);
        // The listener is now 40 away along Z, beyond the maximum of 30.
        Assert.Equal(0f, source.HeardVolume());

        // Without Spatial the distance is ignored and the plain volume returns.
        source.Spatial = false;
        Assert.Equal(0.8f, source.HeardVolume());

        source.Mute = true;
        Assert.Equal(0f, source.HeardVolume());
    }
}
