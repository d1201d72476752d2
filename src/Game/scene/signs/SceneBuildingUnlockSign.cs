/*
 * Supplies the shared construction sign with what is particular to a bar: its id, progress event,
 * total build time and finishing step.
 */
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>Over a bar under construction; a tap offers the video that finishes it.</summary>
public sealed class SceneBuildingUnlockSign : SceneUnlockSignBase
{
    public int buildingId;

    public override int ConstructionId => buildingId;

    protected override EventManager.EventType ProgressEvent => EventManager.EventType.G_ShowBuildingBuildProgress;

    public void Show(Transform? at, int building, int remaining, Vector2 screenOffset)
    {
        buildingId = building;
        // A bar missing from the config gets a total of 0 instead of throwing.
        var total = ConfigManager.Instance.Config.BuildConfigDataByID.GetValueOrDefault(building)?.buildTime ?? 0;
        Appear(SceneItemManager.Instance.buildingRoot, at, total, remaining, screenOffset);
    }

    protected override void FinishConstruction()
    {
        // Only level 1, a bar still under construction, is finished, so a repeated call does
        // nothing once the level has moved on.
        if (DataManager.Instance.GetBuildLevel(buildingId) == 1)
        {
            SceneItemManager.FinishBuilding(buildingId);
        }
    }
}
