using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>A hover tip on the offline panel: <see cref="obj"/> shows while the pointer is over this object.</summary>
public sealed class OfflineTipUIK : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public GameObject? obj;

    public void OnPointerEnter(PointerEventData eventData) => obj?.SetActive(true);

    public void OnPointerExit(PointerEventData eventData) => obj?.SetActive(false);

    protected override void Start() => obj?.SetActive(false);
}
