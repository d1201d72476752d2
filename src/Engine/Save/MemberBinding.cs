using System.Linq.Expressions;
using System.Reflection;

namespace Quillmarsh.Engine.Save;

/// <summary>One saved field of a class: its name in the file and how to move its value in and out.</summary>
internal abstract class MemberBinding(string name)
{
    public string Name { get; } = name;

    public string Prefix { get; } = SaveTextWriter.MemberPrefix(name);

    public abstract void Write(SaveTextWriter writer, object owner);

    public abstract void Read(SaveTextReader reader, object owner);
}

/// <summary>Compiled accessors keep a full record's save and load within a few milliseconds.</summary>
internal sealed class FieldBinding<TValue> : MemberBinding
{
    private readonly SaveCodec<TValue> codec;
    private readonly Func<object, TValue> get;
    private readonly Action<object, TValue> set;

    public FieldBinding(FieldInfo field, SaveCodec<TValue> codec)
        : base(field.Name)
    {
        this.codec = codec;
        var owner = Expression.Parameter(typeof(object), "owner");
        var value = Expression.Parameter(typeof(TValue), "value");
        var access = Expression.Field(Expression.Convert(owner, field.DeclaringType!), field);
        get = Expression.Lambda<Func<object, TValue>>(access, owner).Compile();
        set = Expression.Lambda<Action<object, TValue>>(Expression.Assign(access, value), owner, value).Compile();
    }

    public override void Write(SaveTextWriter writer, object owner) => codec.Write(writer, get(owner));

    public override void Read(SaveTextReader reader, object owner) => set(owner, codec.Read(reader));
}

/// <summary>
/// A read-only list field (a table row's lists are) is written like any list and read back into the list the
/// constructor made.
/// </summary>
internal sealed class ReadOnlyListBinding<TItem> : MemberBinding
{
    private readonly SaveCodec<List<TItem>?> codec;
    private readonly Func<object, List<TItem>?> get;

    public ReadOnlyListBinding(FieldInfo field, SaveCodec<List<TItem>?> codec)
        : base(field.Name)
    {
        this.codec = codec;
        var owner = Expression.Parameter(typeof(object), "owner");
        get = Expression.Lambda<Func<object, List<TItem>?>>(
            Expression.Field(Expression.Convert(owner, field.DeclaringType!), field), owner).Compile();
    }

    public override void Write(SaveTextWriter writer, object owner) => codec.Write(writer, get(owner));

    public override void Read(SaveTextReader reader, object owner)
    {
        var at = reader.Position;
        var items = codec.Read(reader);
        var list = get(owner);
        if (list == null)
        {
            throw reader.Error($"the read-only list '{Name}' was not made by the constructor", at);
        }

        list.Clear();
        if (items != null)
        {
            list.AddRange(items);
        }
    }
}
