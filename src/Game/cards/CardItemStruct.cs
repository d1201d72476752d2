using Quillmarsh.Engine;

namespace Corvel;

/// <summary>
/// One card handed to the card pop-up: a card of the collection to show in detail (<see cref="isShowMessage"/>,
/// with its display object), or one card's gain from a box opening (the chips before and after, the copies
/// drawn and the levels gained).
/// </summary>
public sealed class CardItemStruct
{
    /// <summary>The collection's card object to show in detail; none for a gain.</summary>
    public GameObject? card;

    public bool isShowMessage;

    /// <summary>Detail mode: the card is owned.</summary>
    public bool isHad;

    public int id;

    public int lastChipCount;

    public int curChipCount;

    public int chipAddCount;

    public int lvAdd;
}
