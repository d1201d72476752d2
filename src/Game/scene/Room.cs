using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;

namespace Corvel;

/// <summary>
/// A room of a building. The scene sets its values; its tap box "交互区域" and build box "交互区域/建造"
/// are children found on first use, its building the <see cref="Building"/> above it.
/// </summary>
public sealed class Room : Behaviour
{
    public const string TriggerBoxName = "交互区域";
    public const string BuildBoxPath = "交互区域/建造";

    /// <summary>Shown while the room is not built, hidden once it is.</summary>
    public const string UnbuiltWallName = "未建造墙体";

    /// <summary>Children whose name holds this get a placeholder while the room is not available.</summary>
    public const string PlaceholderMark = "未建造_";

    public int id;

    /// <summary>The zoom when the room is focused.</summary>
    public float selectSize;

    /// <summary>The point the camera centres on; signs float above it.</summary>
    public Transform? cameraFocus;

    /// <summary>Where the smoke of a state change plays, relative to <see cref="cameraFocus"/>.</summary>
    public Vector3 effectOffset;

    public Vector3 effectScale = new(3f, 3f, 3f);

    /// <summary>The particle effect of a speed buff on the room; may be absent.</summary>
    public Template? cdBuffPrefab;

    /// <summary>The buff effect's local position in the room.</summary>
    public Vector3 cdBuffOffset;

    /// <summary>The screen offset of the room's item sign.</summary>
    public Vector2 itemSignOffset;

    private Building? parent;
    private BoxCollider? triggerBox;
    private BoxCollider? buildBox;

    public Building? Parent => parent ??= transform.parent?.GetComponentInParent<Building>(includeInactive: true);

    public BoxCollider? TriggerBox
    {
        get
        {
            if (triggerBox == null)
            {
                var child = transform.Find(TriggerBoxName);
                if (child == null)
                {
                    EngineLog.Warning(Text("检查房间 id: {0} 的交互区域"));
                    return null;
                }

                triggerBox = child.GetComponent<BoxCollider>();
                if (triggerBox == null)
                {
                    EngineLog.Error(Text("检查房间 id:{0} 的BoxCollider"));
                }
            }

            return triggerBox;
        }
    }

    public BoxCollider? BuildBox
    {
        get
        {
            if (buildBox == null)
            {
                buildBox = transform.Find(BuildBoxPath)?.GetComponent<BoxCollider>();
                if (buildBox == null)
                {
                    EngineLog.Warning(Text("检查房间 id: {0} 的建造"));
                }
            }

            return buildBox;
        }
    }

    private string Text(string format) => string.Format(CultureInfo.InvariantCulture, format, id);
}
