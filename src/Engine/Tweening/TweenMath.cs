/*
 * Picks one interpolation delegate per value type T and keeps it in a static field, which a
 * tweener uses unless it is given its own function.
 */
using System.Numerics;

namespace Quillmarsh.Engine.Tweening;

/// <summary>Interpolation of the value kinds a tween can animate; unclamped, so Back and Elastic overshoot.</summary>
internal static class TweenMath<T>
    where T : struct
{
    /// <summary>
    /// Create runs once per T; for an unsupported T its exception surfaces wrapped in a
    /// TypeInitializationException on each access.
    /// </summary>
    public static readonly Func<T, T, float, T> Lerp = Create();

    private static Func<T, T, float, T> Create()
    {
        object lerp = typeof(T) switch
        {
            var t when t == typeof(float) => (Func<float, float, float, float>)((a, b, p) => a + ((b - a) * p)),
            var t when t == typeof(double) => (Func<double, double, float, double>)((a, b, p) => a + ((b - a) * p)),
            var t when t == typeof(Vector2) => (Func<Vector2, Vector2, float, Vector2>)((a, b, p) => a + ((b - a) * p)),
            var t when t == typeof(Vector3) => (Func<Vector3, Vector3, float, Vector3>)((a, b, p) => a + ((b - a) * p)),
            var t when t == typeof(Vector4) => (Func<Vector4, Vector4, float, Vector4>)((a, b, p) => a + ((b - a) * p)),
            var t when t == typeof(Quaternion) => (Func<Quaternion, Quaternion, float, Quaternion>)Quaternion.Slerp,
            var t when t == typeof(Color) => (Func<Color, Color, float, Color>)Color.Lerp,
            _ => throw new NotSupportedException($"Values of type {typeof(T).Name} cannot be tweened."),
        };
        // The compiler cannot tell that T is the matched type, so the delegate goes through
        // object; the cast holds because each arm returns the delegate for exactly its type.
        return (Func<T, T, float, T>)lerp;
    }
}
