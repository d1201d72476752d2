namespace Corvel;

/// <summary>The scene signs the buildings and the manager show and hide as bars open and close; the sign manager implements it.</summary>
public interface ISceneSigns
{
    /// <summary>Hides every item, NPC, room construction and next-room sign.</summary>
    void HideAllSigns();

    /// <summary>An opened bar: its item, NPC and room construction signs on, the building construction signs off.</summary>
    void ShowBuildingInside(int buildingId);

    /// <summary>Back to the overview: the building construction signs and the park's item signs on.</summary>
    void ShowOverview();

    void ShowParkItemSign();

    void ShowItemSign(int roomId);
}
