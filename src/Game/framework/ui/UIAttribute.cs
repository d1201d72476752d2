using System.Reflection;
using Quillmarsh.Engine;

namespace Corvel.UI;

/// <summary>
/// Reads the UI declarations of the game's classes: the layer classes with their numbers, the views'
/// template paths and default layers, and the views' bound fields.
/// </summary>
public static class UIAttribute
{
    /// <summary>The root object type: fields of a type derived from it take part in field binding.</summary>
    public static readonly Type checkType = typeof(EngineObject);

    private static readonly Type[] GameTypes = LoadTypes(typeof(UIAttribute).Assembly);
    private static readonly List<Type> Extra = [];
    private static readonly Dictionary<Type, FieldBinding[]> Bindings = [];

    /// <summary>Classes outside the game that declare views too (tests declare their own).</summary>
    internal static void AddTypes(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            if (!Extra.Contains(type))
            {
                Extra.Add(type);
            }
        }
    }

    internal static void RemoveTypes(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            Extra.Remove(type);
        }
    }

    /// <summary>Every layer class with its number, in ascending order of the number (equal numbers keep type order).</summary>
    public static List<(Type Type, int SortingOrder)> LayerTypes()
    {
        var found = new List<(Type, int)>();
        foreach (var type in Types())
        {
            if (type.IsClass && typeof(ILayer).IsAssignableFrom(type) && type.GetCustomAttribute<LayerAttribute>() is { } layer)
            {
                found.Add((type, layer.SortingOrder));
            }
        }

        return [.. found.OrderBy(l => l.Item2)];
    }

    /// <summary>View id (class short name) to template path.</summary>
    public static Dictionary<string, string> ViewAssetPaths() =>
        ViewDeclarations<ViewPathAttribute>(a => a._path);

    /// <summary>View id (class short name) to default layer id.</summary>
    public static Dictionary<string, string> ViewDefaultLayers() =>
        ViewDeclarations<ViewLayerAttribute>(a => a._layer);

    /// <summary>The fields of a view class that carry a <see cref="TransformPathAttribute"/>, found once per class.</summary>
    internal static FieldBinding[] BindingsOf(Type viewType)
    {
        if (Bindings.TryGetValue(viewType, out var known))
        {
            return known;
        }

        var list = new List<FieldBinding>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = viewType; t != null && t != typeof(ViewBase); t = t.BaseType)
        {
            foreach (var field in t.GetFields(flags))
            {
                if (field.GetCustomAttribute<TransformPathAttribute>() is { } path
                    && checkType.IsAssignableFrom(field.FieldType)
                    && field.FieldType != checkType)
                {
                    list.Add(new FieldBinding(field, path.Path));
                }
            }
        }

        var result = list.ToArray();
        Bindings[viewType] = result;
        return result;
    }

    private static Dictionary<string, string> ViewDeclarations<TAttribute>(Func<TAttribute, string> value)
        where TAttribute : Attribute
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var owners = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in Types())
        {
            if (!type.IsClass || !typeof(IView).IsAssignableFrom(type) || type.GetCustomAttribute<TAttribute>() is not { } declared)
            {
                continue;
            }

            if (owners.TryGetValue(type.Name, out var other))
            {
                throw new InvalidOperationException($"两个 View 类使用同一个 Key {type.Name}：{other.FullName} 与 {type.FullName}");
            }

            owners[type.Name] = type;
            result[type.Name] = value(declared);
        }

        return result;
    }

    private static IEnumerable<Type> Types() => Extra.Count == 0 ? GameTypes : GameTypes.Concat(Extra);

    private static Type[] LoadTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.OfType<Type>()];
        }
    }

    internal readonly record struct FieldBinding(FieldInfo Field, string Path);
}
