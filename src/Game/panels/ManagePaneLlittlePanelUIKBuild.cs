using Corvel.Data;
using Quillmarsh.Engine;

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
