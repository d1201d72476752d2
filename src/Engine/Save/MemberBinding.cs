using System.Linq.Expressions;
using System.Reflection;

namespace Quillmarsh.Engine.Save;

/// <summary>One saved field of a class: its name in the file and how to move its value in and out.</summary>
internal abstract class MemberBinding(string name)
{
    public string Name { get; } = name;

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
