/*
 * Saves arrays in the list format by handing the work to a ListCodec, so null stays null and empty
 * stays empty.
 */
namespace Quillmarsh.Engine.Save;

internal sealed class ArrayCodec<T>(SaveCodec<T> items) : SaveCodec<T[]?>
{
    private readonly ListCodec<T> list = new(items);

    public override void Write(SaveTextWriter writer, T[]? value)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }

        list.WriteItems(writer, value);
    }

    public override T[]? Read(SaveTextReader reader) => list.Read(reader)?.ToArray();
}
