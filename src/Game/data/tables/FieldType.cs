namespace tabtoy;

/// <summary>The kind in the upper 16 bits of a tag. A list of kind k is tagged 100 + k.</summary>
public enum FieldType
{
    None = 0,
    Int16 = 1,
    Int32 = 2,
    Int64 = 3,
    UInt16 = 4,
    UInt32 = 5,
    UInt64 = 6,
    Float = 7,
    String = 8,
    Bool = 9,
    Enum = 10,
    Struct = 11,
}
