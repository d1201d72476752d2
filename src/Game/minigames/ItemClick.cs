using Corvel.Data;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>A board cell's tap, handed to the game that set <see cref="mAction"/>; nothing before that.</summary>
public sealed class ItemClick : Behaviour, IPointerClickHandler
{
    public Action<Transform>? mAction;

    public void OnClickItem() => mAction?.Invoke(transform);

    public void OnPointerClick(PointerEventData eventData) => OnClickItem();
}
