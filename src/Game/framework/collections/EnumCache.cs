using System.Runtime.CompilerServices;

namespace Quillmarsh.Game.Framework;

/// <summary>
/// Names and values of an enumeration, read once per type so that later lookups need no
/// reflection and allocate nothing.
/// </summary>
public static class EnumCache<T> where T : struct, Enum
{
    // In the platform's order (ascending value), which the flag names keep.
    private static readonly T[] Values = Enum.GetValues<T>();
    private static readonly string[] Names = Enum.GetNames<T>();

    public static IReadOnlyDictionary<string, T> ValueCache { get; } = BuildValueCache();

    public static IReadOnlyDictionary<T, string> NameCache { get; } = BuildNameCache();

    public static bool Flaged { get; } = typeof(T).IsDefined(typeof(FlagsAttribute), inherit: false);

    internal static ReadOnlySpan<T> OrderedValues => Values;

    internal static ReadOnlySpan<string> OrderedNames => Names;

    /// <summary>The value's bits, widened; equal widths keep the bit pattern of signed values.</summary>
    internal static ulong Bits(T value) => Unsafe.SizeOf<T>() switch
    {
        1 => Unsafe.As<T, byte>(ref value),
        2 => Unsafe.As<T, ushort>(ref value),
        4 => Unsafe.As<T, uint>(ref value),
        _ => Unsafe.As<T, ulong>(ref value),
    };

    private static Dictionary<string, T> BuildValueCache()
    {
        var cache = new Dictionary<string, T>(Names.Length, StringComparer.Ordinal);
        for (var i = 0; i < Names.Length; i++)
        {
            cache.Add(Names[i], Values[i]);
        }

        return cache;
    }

    private static Dictionary<T, string> BuildNameCache()
    {
        var cache = new Dictionary<T, string>(Names.Length);
        for (var i = 0; i < Names.Length; i++)
        {
            if (!cache.TryAdd(Values[i], Names[i]))
            {
                throw new InvalidOperationException(
                    $"{typeof(T).FullName}: value {Values[i]} has two names, {cache[Values[i]]} and {Names[i]}");
            }
        }

        return cache;
    }
}
