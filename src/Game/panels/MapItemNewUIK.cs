/*
 * Init fills the card for one bar, and Update then rewrites both income texts every frame, doing
 * nothing until Init has set dataC. The star count is not polled: it is read in Init and again on
 * a currency event, which the card hears only while enabled.
 */
using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The bar map's card of an owned bar: its name, picture, big stars and incomes per minute. The active income
/// is what the bar earns with every service point busy (its label says so); the offline income is the rate the
/// offline reward pays for the time away.
/// </summary>
public sealed class MapItemNewUIK : Behaviour
{
    public GameObject openObj = null!;
    public GameObject welcomeObj = null!;
    public Text txtTitle = null!;
    public Text txtDes = null!;
    public Text txtCoinActive = null!;
    public Text txtDeCoinActive = null!;
    public Text txtStarNum = null!;
    public GameObject starObj = null!;
    public GameObject propertyBar2 = null!;
    public GameObject propertyBar1 = null!;
    public Image icon = null!;
    public BuildConfigData? dataC;

    public void Init(BuildConfigData row)
    {
        dataC = row;
        // The next bar is the one with the following id, 1003 for 1002. If there is no such row it
        // counts as not built, so the last bar shows welcomeObj.
        var next = ConfigManager.Instance.GetBuild(row.ID + 1);
        var nextBuilt = next != null && DataManager.Instance.IsBuildBuildingDone(next.ID);
        openObj.SetActive(nextBuilt);
        welcomeObj.SetActive(!nextBuilt);
        txtTitle.text = Extension.GetLanguage(row.des1);
        txtDes.text = Extension.GetLanguage(row.des2);
        // Stays only until the next Update writes the income over it.
        txtCoinActive.text = row.beishu.ToString(CultureInfo.InvariantCulture);
        if (MapPicture.Load(row) is { } picture)
        {
            icon.sprite = picture;
        }

        txtStarNum.text = DataManager.Instance.GetStarForBuilding(row.ID).ToString(CultureInfo.InvariantCulture);
        // Has to follow the SetActive calls above, which could otherwise turn openObj or
        // welcomeObj on again.
        if (row.canBuild)
        {
            foreach (var part in (GameObject[])[openObj, welcomeObj, starObj, propertyBar1, propertyBar2])
            {
                part.SetActive(false);
            }
        }
    }

    protected override void OnEnable() => EventManager.Instance.AddListener<int>(EventManager.EventType.UpdateCurrency, OnCurrency);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<int>(EventManager.EventType.UpdateCurrency, OnCurrency);

    protected override void Update()
    {
        if (dataC == null)
        {
            return;
        }

        var dm = DataManager.Instance;
        txtCoinActive.text = PerMinute(dm.SetActiveCoinSingleBar(dataC.ID));
        txtDeCoinActive.text = PerMinute(dm.OfflineCoinPerMinuteSingleBar(dataC.ID));
    }

    /// <summary>
    /// The conversion drops the fraction, so 12.9 reads as 12. The value must be finite, since
    /// BigInteger throws on NaN and infinity.
    /// </summary>
    private static string PerMinute(double value) => QzNumber.serializeNumber(new BigInteger(value)) + "/min";

    private void OnCurrency(int kind)
    {
        // Other kinds leave the stars alone. The null test covers an event that arrives after
        // enabling but before Init.
        if (kind == 4 && dataC != null)
        {
            txtStarNum.text = DataManager.Instance.GetStarForBuilding(dataC.ID).ToString(CultureInfo.InvariantCulture);
        }
    }
}
