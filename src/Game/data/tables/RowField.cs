namespace tabtoy;

/// <summary>A ref to one scalar field of a row, so the reader can store straight into it.</summary>
public delegate ref TValue FieldRef<in TRow, TValue>(TRow row);

/// <summary>One field of a row type: its name, index and kind, and how to read, write and set it.</summary>
public interface IRowField
{
    string Name { get; }

    int Index { get; }

    /// <summary>The kind of the value, or of each element for a list.</summary>
    FieldType Kind { get; }

    bool IsList { get; }

    /// <summary>The CLR type of the value, or of each element for a list.</summary>
    Type ValueType { get; }

    uint Tag { get; }

    /// <summary>Sets a scalar field, or replaces a list field's elements with the given list.</summary>
    void Assign(object row, object value);

    object GetValue(object row);
}

public abstract class RowField<TRow> : IRowField
{
    protected RowField(string name, int index, FieldType kind, bool isList, Type valueType)
    {
        Name = name;
        Index = index;
        Kind = kind;
        IsList = isList;
        ValueType = valueType;
        Tag = ((uint)(isList ? 100 + (int)kind : (int)kind) << 16) | (uint)index;
    }

    public string Name { get; }

    public int Index { get; }

    public FieldType Kind { get; }

    public bool IsList { get; }

    public Type ValueType { get; }

    public uint Tag { get; }

    public abstract void Read(TableReader reader, TRow row);

    /// <summary>Writes the field unless it holds its default, which the reader gives anyway.</summary>
    public abstract void Write(TableWriter writer, TRow row);

    public abstract void Assign(object row, object value);

    public abstract object GetValue(object row);
}
