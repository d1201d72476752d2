/*
 * Turns enum values into names through the tables EnumCache builds once per type, with one method
 * for plain enums and one for flag enums; each throws InvalidOperationException when given the
 * other kind.
 */
namespace Quillmarsh.Game.Framework;

public static class EnumExtension
{
    public static string FastEnumToString<T>(this T value) where T : struct, Enum
    {
        if (EnumCache<T>.Flaged)
        {
            throw new InvalidOperationException("A enum type with Flag attribute must use FastEnumToStringArray() method");
        }

        // A number with no named member throws here, where the platform's ToString would return
        // its digits.
        return EnumCache<T>.NameCache.TryGetValue(value, out var name)
            ? name
            : throw new KeyNotFoundException($"{typeof(T).Name} has no name for the value {value}");
    }

    /// <summary>
    /// The names of every named value whose bits are all set in <paramref name="value"/>, so a
    /// name of zero is always among them.
    /// </summary>
    public static string[] FastEnumToStringArray<T>(this T value) where T : struct, Enum
    {
        if (!EnumCache<T>.Flaged)
        {
            throw new InvalidOperationException("A enum type without Flag attribute must use FastEnumToString() method");
        }

        var bits = EnumCache<T>.Bits(value);
        var values = EnumCache<T>.OrderedValues;
        var names = EnumCache<T>.OrderedNames;
        var set = new List<string>();
        for (var i = 0; i < values.Length; i++)
        {
            var flag = EnumCache<T>.Bits(values[i]);
            // The whole mask must be present: bits 3 match members 1, 2 and 3, but bits 1 miss
            // member 3, since 1 & 3 is 1.
            if ((bits & flag) == flag)
            {
                set.Add(names[i]);
            }
        }

        return [.. set];
    }
}
