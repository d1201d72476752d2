using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>
/// The gift button of the purchase panels (facility tab, build list, build pop-up, bar map). It shows once per
/// shortfall of coins (after a tap it comes back the next frame while the coins are still short) and reads the
/// coins the shortfall gift offers now, so the button and the gift's panel name the same amount.
/// </summary>
internal static class GiftButton
{
    public static void Refresh(Button? button, Text? label, bool coinsEnough, ref bool canShow)
    {
        if (coinsEnough)
        {
            canShow = true;
            button?.gameObject.SetActive(false);
        }
        else if (canShow)
        {
            canShow = false;
            button?.gameObject.SetActive(true);
        }

        if (label != null && button != null && button.gameObject.activeSelf)
        {
            label.text = NotEnoughPanelUIK.OfferText();
        }
    }
}
