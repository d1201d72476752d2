namespace tabtoy;

/// <summary>A row that reads its own tagged fields from a reader bounded to the row.</summary>
public interface ITableSerializable
{
    void Deserialize(TableReader reader);
}
