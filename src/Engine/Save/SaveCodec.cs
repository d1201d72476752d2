/*
 * Pairs a typed and a boxed way to write and read values, so SaveDocument calls Write and Read
 * directly when its T matches the codec's, else goes through object.
 */
namespace Quillmarsh.Engine.Save;

/// <summary>Writes and reads values of one declared type in the save text layout.</summary>
internal abstract class SaveCodec
{
    public abstract Type Type { get; }

    public abstract void WriteBoxed(SaveTextWriter writer, object? value);

    public abstract object? ReadBoxed(SaveTextReader reader);
}

internal abstract class SaveCodec<T> : SaveCodec
{
    public override Type Type => typeof(T);

    public abstract void Write(SaveTextWriter writer, T value);

    public abstract T Read(SaveTextReader reader);

    /// <summary>
    /// The cast throws when value is not a T.
    /// </summary>
    public override void WriteBoxed(SaveTextWriter writer, object? value) => Write(writer, (T)value!);

    public override object? ReadBoxed(SaveTextReader reader) => Read(reader);
}
