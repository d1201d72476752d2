using Quillmarsh.Engine;

namespace Corvel;

/// <summary>
/// A building of the venue: a bar, the park or the service area. The scene sets its values; the tap box,
/// the camera's limit inside it and the unlock object are its children "交互区域", "交互区域/限制范围" and
/// "交互区域/建造", found on first use.
/// </summary>
public sealed class Building : Behaviour
{
    public const string TriggerBoxName = "交互区域";
    public const string LimitBoxPath = "交互区域/限制范围";
    public const string UnlockObjPath = "交互区域/建造";

    public int id;

    /// <summary>The roof; none for a building without one.</summary>
    public GameObject? roofTop;

    /// <summary>The roof's mesh: its shared material carries "_ALPHA" (opacity) and "_choose" (highlight).</summary>
    public MeshRenderer? roofTopMesh;

    /// <summary>Shown only while the building is open; may be absent.</summary>
    public GameObject? buildingInterior;

    /// <summary>The point the camera centres on.</summary>
    public Transform? cameraFocus;

    /// <summary>The zoom range (orthographic size) inside the building.</summary>
    public float clampMin;

    public float clampMax;

    /// <summary>The zoom when the building is opened.</summary>
    public float selectSize;

    /// <summary>No roof: the building opens straight into its only room.</summary>
    public bool isNullRoofTop;

    private BoxCollider? triggerBox;
    private BoxCollider? cameraLimitBox;
    private GameObject? unlockObj;

    public BoxCollider? TriggerBox => triggerBox ??= Child<BoxCollider>(TriggerBoxName, "检查building id: {0} 的交互区域 box");

    public BoxCollider? CameraLimitBox => cameraLimitBox ??= Child<BoxCollider>(LimitBoxPath, "检查building id: {0} 的限制范围 box");

    public GameObject? UnlockObj
    {
        get
        {
            if (unlockObj == null)
            {
                var child = transform.Find(UnlockObjPath);
                if (child == null)
                {
                    EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "检查建筑 id: {0} 的建造", id));
                    return null;
                }

                unlockObj = child.gameObject;
            }

            return unlockObj;
        }
    }

    private T? Child<T>(string path, string missing)
        where T : Component
    {
        var found = transform.Find(path)?.GetComponent<T>();
        if (found == null)
        {
            EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, missing, id));
        }

        return found;
    }
}
