using System.Numerics;

namespace Quillmarsh.Engine.Audio;

/// <summary>How a 3D source sounds from the listener: fully spatial, no Doppler.</summary>
public static class AudioSpatial
{
    /// <summary>
    /// Linear roll-off: full volume up to <paramref name="minDistance"/>, silent from
    /// <paramref name="maxDistance"/> on, and a straight line between the two.
    /// </summary>
    public static float LinearRolloff(float distance, float minDistance, float maxDistance)
    {
        if (float.IsNaN(distance))
        {
            return 0f;
        }

        if (distance <= minDistance)
        {
            return 1f;
        }

        // Also covers a maximum at or below the minimum, where there is no slope to divide by.
        if (distance >= maxDistance)
        {
            return 0f;
        }

        return (maxDistance - distance) / (maxDistance - minDistance);
    }

    /// <summary>Stereo position from -1 (left) through 0 (centre) to 1 (right).</summary>
    public static float Pan(Vector3 listener, Vector3 listenerRight, Vector3 source)
    {
        var toSource = source - listener;
        float length = toSource.Length();
        if (!(length > 1e-4f))
        {
            return 0f;
        }

        return Math.Clamp(Vector3.Dot(toSource, listenerRight) / length, -1f, 1f);
    }
}
