using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quillmarsh.Engine.Save;

/// <summary>
/// The types a save file may hold. A file's type tags are looked up here and nowhere else, so a file can only
/// make the scalar types and the classes registered by the game, never a type named by its text.
/// Registering a class also registers the classes its fields hold. Register everything at start-up,
/// before files are read.
/// </summary>
public sealed class SaveTypeRegistry
{
    private readonly Dictionary<Type, SaveCodec> codecs = [];
    private readonly Dictionary<string, SaveCodec> byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> tags = [];

    public SaveTypeRegistry()
    {
        AddScalar(new BooleanCodec());
        AddScalar(new Int32Codec());
        AddScalar(new Int64Codec());
        AddScalar(new SingleCodec());
        AddScalar(new DoubleCodec());
        AddScalar(new StringCodec());
    }

    /// <summary>The tag of a class: full name, a comma and the name of its assembly (Corvel.SystemData,Quillmarsh.Game).</summary>
    public static string TagOf(Type type) => type.FullName + "," + type.Assembly.GetName().Name;

    public void Register<T>()
        where T : class => Register(typeof(T));

    /// <exception cref="ArgumentException">The type, or a type its fields hold, cannot be saved; nothing is registered then.</exception>
    public void Register(Type type)
    {
        if (!IsSavedClass(type))
        {
            throw new ArgumentException($"{type.FullName} cannot be saved: only non-abstract classes are registered");
        }

        var pending = new Dictionary<Type, SaveCodec>();
        Build(type, pending);
        foreach (var (builtType, codec) in pending)
        {
            codecs.Add(builtType, codec);
            if (codec is IObjectCodec objectCodec)
            {
                byTag.Add(objectCodec.Tag, codec);
                tags.Add(builtType, objectCodec.Tag);
            }
        }
    }

    public bool IsRegistered(Type type) => tags.ContainsKey(type);

    /// <summary>The tag that names values of <paramref name="type"/> in a file.</summary>
    /// <exception cref="ArgumentException">The type is neither a scalar nor registered.</exception>
    public string GetTag(Type type) =>
        tags.TryGetValue(type, out var tag) ? tag : throw new ArgumentException($"{type.FullName} is not registered for saving");

    internal bool TryGetTagged(string tag, [NotNullWhen(true)] out SaveCodec? codec) => byTag.TryGetValue(tag, out codec);

    internal SaveCodec GetTagged(Type type) =>
        tags.ContainsKey(type) ? codecs[type] : throw new ArgumentException($"{type.FullName} is not registered for saving");

    internal bool TryGetObjectCodec(string tag, [NotNullWhen(true)] out IObjectCodec? codec)
    {
        codec = byTag.TryGetValue(tag, out var found) ? found as IObjectCodec : null;
        return codec != null;
    }

    internal IObjectCodec GetObjectCodec(Type type) =>
        codecs.TryGetValue(type, out var codec) && codec is IObjectCodec objectCodec
            ? objectCodec
            : throw new InvalidOperationException($"{type.FullName} is not registered for saving");

    /// <summary>The program's own plain classes; the platform's classes (other than the lists and dictionaries) have no fields to save.</summary>
    private static bool IsSavedClass(Type type) =>
        type.IsClass && !type.IsAbstract && !type.IsArray && !type.ContainsGenericParameters
        && type.Namespace is not "System" && type.Namespace?.StartsWith("System.", StringComparison.Ordinal) != true
        && !typeof(Delegate).IsAssignableFrom(type);

    private static bool IsKeyType(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(string) || (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int));

    private void AddScalar<T>(SaveCodec<T> codec)
    {
        codecs.Add(typeof(T), codec);
        byTag.Add(typeof(T).FullName!, codec);
        tags.Add(typeof(T), typeof(T).FullName!);
    }

    private SaveCodec Build(Type type, Dictionary<Type, SaveCodec> pending)
    {
        if (codecs.TryGetValue(type, out var codec) || pending.TryGetValue(type, out codec))
        {
            return codec;
        }

        if (type.IsEnum)
        {
            if (Enum.GetUnderlyingType(type) != typeof(int))
            {
                throw new ArgumentException($"{type.FullName} cannot be saved: enumerations are saved as int");
            }

            return pending[type] = Make(typeof(EnumCodec<>), [type]);
        }

        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var item = type.GetElementType()!;
            return pending[type] = Make(typeof(ArrayCodec<>), [item], Build(item, pending));
        }

        if (IsList(type))
        {
            var item = type.GetGenericArguments()[0];
            return pending[type] = Make(typeof(ListCodec<>), [item], Build(item, pending));
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var arguments = type.GetGenericArguments();
            if (!IsKeyType(arguments[0]))
            {
                throw new ArgumentException($"{type} cannot be saved: dictionary keys are int, long, string or an enumeration");
            }

            return pending[type] = Make(typeof(DictionaryCodec<,>), arguments, Build(arguments[0], pending), Build(arguments[1], pending));
        }

        if (!IsSavedClass(type))
        {
            throw new ArgumentException($"{type} cannot be saved: not a scalar, enumeration, list, array, dictionary or class");
        }

        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null)
        {
            throw new ArgumentException($"{type.FullName} cannot be saved: it has no parameterless constructor");
        }

        // Registered before its members are built, so a class may hold itself.
        var objectCodec = Make(typeof(ObjectCodec<>), [type], this, TagOf(type));
        pending[type] = objectCodec;
        var bindings = SavedFields(type).Select(field => Bind(field, pending)).ToArray();
        ((IObjectCodec)objectCodec).SetMembers(bindings);
        return objectCodec;
    }

    /// <summary>
    /// Public instance fields, base type first, each in declaration order; of the read-only ones only lists,
    /// which are filled in place.
    /// </summary>
    private static IEnumerable<FieldInfo> SavedFields(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            chain.Push(t);
        }

        return chain.SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsInitOnly || IsList(f.FieldType))
            .OrderBy(f => f.MetadataToken));
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private MemberBinding Bind(FieldInfo field, Dictionary<Type, SaveCodec> pending)
    {
        var codec = Build(field.FieldType, pending);
        var binding = field.IsInitOnly
            ? typeof(ReadOnlyListBinding<>).MakeGenericType(field.FieldType.GetGenericArguments()[0])
            : typeof(FieldBinding<>).MakeGenericType(field.FieldType);
        return (MemberBinding)Activator.CreateInstance(binding, field, codec)!;
    }

    private static SaveCodec Make(Type definition, Type[] arguments, params object[] parameters) =>
        (SaveCodec)Activator.CreateInstance(definition.MakeGenericType(arguments), parameters)!;
}
