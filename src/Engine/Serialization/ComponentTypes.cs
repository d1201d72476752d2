using System.Collections.Concurrent;
using System.Reflection;

namespace Quillmarsh.Engine;

/// <summary>
/// Finds component types by the names that files use: the full name, or the short name when only one
/// type has it. Assemblies that reference the engine are scanned once, and again when one is loaded.
/// </summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, Type> ByFullName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, List<Type>> ByShortName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Scanned = [];

    // Assemblies may load on any thread; they wait here until the main thread next looks a name up.
    private static readonly ConcurrentQueue<Assembly> LoadedLater = new();
    private static bool watching;

    /// <summary>Adds an assembly's component types; the game registers itself if it is not loaded before the first scene.</summary>
    public static void Register(Assembly assembly)
    {
        if (!Scanned.Add(assembly))
        {
            return;
        }

        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }

        foreach (var type in types)
        {
            if (type == null || type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            {
                continue;
            }

            ByFullName[type.FullName!] = type;
            if (!ByShortName.TryGetValue(type.Name, out var list))
            {
                list = [];
                ByShortName[type.Name] = list;
            }

            list.Add(type);
        }
    }

    /// <summary>The component type of that name; <paramref name="error"/> says why when there is none.</summary>
    public static Type? Find(string name, out string? error)
    {
        EnsureScanned();
        while (LoadedLater.TryDequeue(out var assembly))
        {
            ScanIfRelevant(assembly);
        }

        error = null;
        if (ByFullName.TryGetValue(name, out var type))
        {
            return type;
        }

        if (ByShortName.TryGetValue(name, out var list))
        {
            if (list.Count == 1)
            {
                return list[0];
            }

            error = $"component type name \"{name}\" is ambiguous ({string.Join(", ", list.Select(t => t.FullName))}); use the full name";
            return null;
        }

        error = $"unknown component type \"{name}\"";
        return null;
    }

    private static void EnsureScanned()
    {
        if (!watching)
        {
            watching = true;
            AppDomain.CurrentDomain.AssemblyLoad += (_, args) => LoadedLater.Enqueue(args.LoadedAssembly);
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                ScanIfRelevant(assembly);
            }
        }
    }

    private static void ScanIfRelevant(Assembly assembly)
    {
        var engine = typeof(Component).Assembly;
        if (assembly.IsDynamic)
        {
            return;
        }

        if (assembly == engine || assembly.GetReferencedAssemblies().Any(n => n.Name == engine.GetName().Name))
        {
            Register(assembly);
        }
    }
}
