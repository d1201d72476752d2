using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>
/// The drop-down under a building row: for the sheet (<see cref="isExcel"/>) a row per built room, otherwise
/// a build row per room. Its height follows the count of rows made, from the margins set on the template.
/// </summary>
public sealed class ManagePaneLlittlePanelUIKBuild : Behaviour
{
    public GameObject Obj = null!;
    public Transform content = null!;
    public int topdis;
    public int bottomDis;
    public int spaceDis;
    public int objHeightDis;
    public bool isExcel;

    /// <summary>Brings the row at <paramref name="index"/> to the top of its scroll view, past the active rows above it.</summary>
    public static void ScrollRowToTop(RectTransform content, Transform rows, int index, float topdis, float spacedis)
    {
        var y = topdis;
        for (var i = 0; i < index; i++)
        {
            if (rows.GetChild(i).GetComponent<RectTransform>() is { } above && above.gameObject.activeSelf)
            {
                y += above.rect.height + spacedis;
            }
        }

        content.anchoredPosition = new System.Numerics.Vector2(content.anchoredPosition.X, y);
    }

    /// <summary>Makes the building's drop-down from the template right under the row at <paramref name="index"/>, as high as its rows.</summary>
    public static GameObject Open(GameObject template, Transform rows, int index, int buildingId)
    {
        var made = Instantiate(template, rows);
        made.name = "LittlePanel" + buildingId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        made.SetActive(true);
        var height = made.GetComponent<ManagePaneLlittlePanelUIKBuild>()!.Init(buildingId);
        var box = made.GetComponent<RectTransform>()!;
        box.sizeDelta = new System.Numerics.Vector2(box.sizeDelta.X, height);
        if (made.GetComponent<LayoutElement>() is { } layout)
        {
            layout.preferredHeight = height;
        }

        made.transform.SetSiblingIndex(index + 1);
        return made;
    }

    /// <summary>Height of a drop-down holding <paramref name="rows"/> rows.</summary>
    public int Height(int rows) => topdis + bottomDis + (rows < 1 ? 0 : (rows * objHeightDis) + ((rows - 1) * spaceDis));

    /// <summary>Makes the rows of the building's rooms and gives the drop-down's height.</summary>
    public int Init(int buildingId)
    {
        var made = 0;
        foreach (var room in ConfigManager.Instance.GetAllRoomConfigByBuildingId(buildingId))
        {
            if (isExcel && DataManager.Instance.GetRoomLevel(room.ID) != 2)
            {
                continue;
            }

            var row = Instantiate(Obj, content);
            row.name = "Room" + room.ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.SetActive(true);
            if (isExcel)
            {
                row.GetComponent<ManageExeclPanelLittleExcelItemUIK>()!.Init(room.ID);
            }
            else
            {
                row.GetComponent<ManageBuildPanelLittleBuildItemUIK>()!.Init(room.ID);
            }

            made++;
        }

        return Height(made);
    }
}
