using System.Reflection;

namespace Quillmarsh.Engine;

/// <summary>
/// The members of a type that files set: public fields and settable public properties, and fields
/// marked <see cref="SerializeFieldAttribute"/>. Static, read-only, [NonSerialized] and delegate members
/// are left out, as are the engine's own base members (name, tag, enabled are keys of their own).
/// </summary>
internal static class SerializedMembers
{
    private static readonly Dictionary<Type, Dictionary<string, SerializedMember>> Cache = [];

    public static IReadOnlyDictionary<string, SerializedMember> Of(Type type)
    {
        if (Cache.TryGetValue(type, out var members))
        {
            return members;
        }

        members = new Dictionary<string, SerializedMember>(StringComparer.Ordinal);
        // Base types first, so file order matches declaration order and a derived member wins.
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object) && !IsEngineBase(t); t = t.BaseType)
        {
            chain.Push(t);
        }

        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(flags))
            {
                var wanted = (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute)))
                    && !field.IsInitOnly
                    && !field.IsDefined(typeof(NonSerializedAttribute))
                    && !field.Name.Contains('<', StringComparison.Ordinal)
                    && !IsDelegate(field.FieldType);
                if (wanted)
                {
                    members[field.Name] = new SerializedMember(field);
                }
            }

            foreach (var property in t.GetProperties(flags))
            {
                var wanted = property.GetMethod is { IsPublic: true }
                    && property.SetMethod is { IsPublic: true }
                    && property.GetIndexParameters().Length == 0
                    && !IsDelegate(property.PropertyType);
                if (wanted)
                {
                    members[property.Name] = new SerializedMember(property);
                }
            }
        }

        Cache[type] = members;
        return members;
    }

    private static bool IsEngineBase(Type t) =>
        t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour);

    private static bool IsDelegate(Type t) => typeof(Delegate).IsAssignableFrom(t);
}
