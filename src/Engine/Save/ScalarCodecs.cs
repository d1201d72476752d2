/*
 * Converts single values to and from save text, each codec pairing one writer call with its reader
 * counterpart. The codecs hold no state, so the registry shares one instance per type. The scalar
 * ones are registered under a type tag; an enumeration codec is built when a field needs it and
 * gets no tag.
 */
using System.Runtime.CompilerServices;

namespace Quillmarsh.Engine.Save;

internal sealed class BooleanCodec : SaveCodec<bool>
{
    public override void Write(SaveTextWriter writer, bool value) => writer.WriteBool(value);

    public override bool Read(SaveTextReader reader) => reader.ReadBool();
}

internal sealed class Int32Codec : SaveCodec<int>
{
    public override void Write(SaveTextWriter writer, int value) => writer.WriteInt32(value);

    public override int Read(SaveTextReader reader) => reader.ReadInt32();
}

internal sealed class Int64Codec : SaveCodec<long>
{
    public override void Write(SaveTextWriter writer, long value) => writer.WriteInt64(value);

    public override long Read(SaveTextReader reader) => reader.ReadInt64();
}

internal sealed class SingleCodec : SaveCodec<float>
{
    /// <summary>
    /// Whole values below 1e7 in size carry no decimal point: 3f becomes 3, the same text as an
    /// int.
    /// </summary>
    public override void Write(SaveTextWriter writer, float value) => writer.WriteSingle(value);

    public override float Read(SaveTextReader reader) => reader.ReadSingle();
}

internal sealed class DoubleCodec : SaveCodec<double>
{
    public override void Write(SaveTextWriter writer, double value) => writer.WriteDouble(value);

    public override double Read(SaveTextReader reader) => reader.ReadDouble();
}

internal sealed class StringCodec : SaveCodec<string?>
{
    /// <summary>
    /// Null becomes the bare word null, an empty string a pair of quotes.
    /// </summary>
    public override void Write(SaveTextWriter writer, string? value) => writer.WriteString(value);

    public override string? Read(SaveTextReader reader) => reader.ReadNullableString();
}

/// <summary>
/// Enumerations (of the default int underlying type; the registry refuses others) are written as their
/// integer value. A value the enumeration does not name is kept.
/// </summary>
internal sealed class EnumCodec<TEnum> : SaveCodec<TEnum>
    where TEnum : struct, Enum
{
    /// <summary>
    /// Reinterprets the parameter's own copy as an int without boxing; a byte-sized enumeration
    /// would be read past its end.
    /// </summary>
    public override void Write(SaveTextWriter writer, TEnum value) => writer.WriteInt32(Unsafe.As<TEnum, int>(ref value));

    public override TEnum Read(SaveTextReader reader)
    {
        // Held in a local because the reinterpretation needs a reference to a variable.
        var value = reader.ReadInt32();
        return Unsafe.As<int, TEnum>(ref value);
    }
}
