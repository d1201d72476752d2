using System.Linq.Expressions;
using System.Reflection;

namespace Quillmarsh.Engine.Save;

/// <summary>A registered class as the save layer sees it, whatever the declared type of the field holding it.</summary>
internal interface IObjectCodec
{
    Type Type { get; }

    string Tag { get; }

    object Create();

    void SetMembers(MemberBinding[] bindings);

    void WriteMembers(SaveTextWriter writer, object value);

    /// <summary>Reads members into <paramref name="target"/>, starting with the member <paramref name="name"/> whose ':' is next.</summary>
    void ReadMembers(SaveTextReader reader, object target, ReadOnlySpan<char> name);
}

/// <summary>
/// A class is an object of its fields in declaration order, base type first. Reading builds the object with
/// its parameterless constructor and sets the members found by name: unknown names are skipped and missing
/// fields keep their constructor values. A value of a subclass carries its own "__type" member first.
/// </summary>
internal sealed class ObjectCodec<T> : SaveCodec<T?>, IObjectCodec
    where T : class
{
    public const string TypeMember = "__type";

    private readonly SaveTypeRegistry registry;
    private readonly Func<T> create;
    private MemberBinding[] members = [];
    private Dictionary<string, MemberBinding>.AlternateLookup<ReadOnlySpan<char>> byName;

    public ObjectCodec(SaveTypeRegistry registry, string tag)
    {
        this.registry = registry;
        Tag = tag;
        var constructor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!;
        create = Expression.Lambda<Func<T>>(Expression.New(constructor)).Compile();
        byName = new Dictionary<string, MemberBinding>().GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public string Tag { get; }

    public void SetMembers(MemberBinding[] bindings)
    {
        members = bindings;
        byName = bindings.ToDictionary(b => b.Name).GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public object Create() => create();

    public override void Write(SaveTextWriter writer, T? value)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }

        writer.BeginObject();
        IObjectCodec codec = this;
        if (value.GetType() != typeof(T))
        {
            codec = registry.GetObjectCodec(value.GetType());
            writer.Member(TypeMember);
            writer.WriteString(codec.Tag);
        }

        codec.WriteMembers(writer, value);
        writer.EndObject();
    }

    public void WriteMembers(SaveTextWriter writer, object value)
    {
        foreach (var member in members)
        {
            writer.MemberWithPrefix(member.Prefix);
            member.Write(writer, value);
        }
    }

    public override T? Read(SaveTextReader reader)
    {
        if (reader.TryReadNull())
        {
            return null;
        }

        reader.Expect('{');
        if (reader.TryConsume('}'))
        {
            return create();
        }

        var name = reader.ReadStringSpan();
        if (!name.SequenceEqual(TypeMember))
        {
            var target = create();
            ReadMembers(reader, target, name);
            return target;
        }

        reader.Expect(':');
        var at = reader.Position;
        var tag = reader.ReadString();
        if (!registry.TryGetObjectCodec(tag, out var codec))
        {
            throw reader.Error($"unknown type tag '{tag}'", at);
        }

        if (!typeof(T).IsAssignableFrom(codec.Type))
        {
            throw reader.Error($"a {codec.Type.Name} cannot stand where a {typeof(T).Name} is saved", at);
        }

        var value = (T)codec.Create();
        if (reader.NextItem('}'))
        {
            codec.ReadMembers(reader, value, reader.ReadStringSpan());
        }

        return value;
    }

    public void ReadMembers(SaveTextReader reader, object target, ReadOnlySpan<char> name)
    {
        // Files are written in declaration order, so the next member is almost always the expected one.
        var expected = 0;
        while (true)
        {
            reader.Expect(':');
            MemberBinding? member = null;
            if (expected < members.Length && name.SequenceEqual(members[expected].Name))
            {
                member = members[expected];
                expected++;
            }
            else if (byName.TryGetValue(name, out member))
            {
                expected = Array.IndexOf(members, member) + 1;
            }

            if (member == null)
            {
                reader.SkipValue();
            }
            else
            {
                member.Read(reader, target);
            }

            if (!reader.NextItem('}'))
            {
                return;
            }

            name = reader.ReadStringSpan();
        }
    }
}
