/*
 * Draws one day of the login rewards as claimed, next or later. The login tab calls Init once with
 * the day's row and UpdateImgDone again after each claim. The state is not stored: it comes from
 * comparing the number of claims in the record with the row's ID.
 */
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel;

/// <summary>One day cell of the login tab: claimed, next or later.</summary>
public sealed class LoginBonusItem : Behaviour
{
    public const int BgClaimed = 1;
    public const int BgNext = 2;
    public const int BgLater = 3;

    public Color colorTxtSel = new(1f, 1f, 1f);
    public Color colorTxtNornal = new(0.36f, 0.25f, 0.16f);
    public Color colorTxtGetDone = new(0.6f, 0.6f, 0.6f);
    public Color colorimgGetDone = new(0.6f, 0.6f, 0.6f);

    public GameObject bgGetDoneObj = null!;
    public GameObject bgCanGetDoneObj = null!;
    public GameObject bgNormalDoneObj = null!;
    public Image? icon1;
    public Image? icon2;
    public Text txtDay = null!;
    public Text? txtBarName;
    public GameObject objDay = null!;
    public LoginConfigData? dataC;
    public Image? imgDone;

    public void Init(LoginConfigData row)
    {
        dataC = row;
        // A desID1 of 0 means the row has no name text, and cells may also lack the label.
        if (row.desID1 != 0 && txtBarName != null)
        {
            txtBarName.text = TextExtension.GetLanguage(row.desID1);
        }

        txtDay.text = TextExtension.GetLanguage(row.whatDay);
        UpdateImgDone();
    }

    public void UpdateImgDone()
    {
        if (dataC == null || DataManager.Instance.systemData is not { } record)
        {
            return;
        }

        var claimed = record.getSevenDayBonusCount;
        // With 2 days claimed, ID 2 is claimed, ID 3 is next and ID 4 is later. This relies on the
        // IDs counting up from 1 in claim order. Whether today's claim is still open plays no
        // part.
        if (claimed < dataC.ID)
        {
            objDay.SetActive(false);
            SwicthBgs(claimed + 1 < dataC.ID ? BgLater : BgNext);
        }
        else
        {
            objDay.SetActive(true);
            SwicthBgs(BgClaimed);
        }
    }

    public void SwicthBgs(int bgid)
    {
        var colour = bgid switch
        {
            BgClaimed => colorTxtGetDone,
            BgNext => colorTxtSel,
            _ => colorTxtNornal,
        };
        txtDay.color = colour;
        if (txtBarName != null)
        {
            txtBarName.color = colour;
        }

        // At most one background is on; an id outside the three constants hides them all and takes
        // the normal text colour.
        bgGetDoneObj.SetActive(bgid == BgClaimed);
        bgCanGetDoneObj.SetActive(bgid == BgNext);
        bgNormalDoneObj.SetActive(bgid == BgLater);
    }
}
