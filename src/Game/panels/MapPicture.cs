using Quillmarsh.Engine;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>A bar's picture on the map, "MapPanel/" and its name; a missing one is logged with the bar's id.</summary>
public static class MapPicture
{
    public const string Folder = "MapPanel/";

    public static Texture? Load(BuildConfigData row)
    {
        var picture = QzResource.Instance.LoadRes<Texture>(Folder + row.picNameMap);
        if (picture == null)
        {
            EngineLog.Error("没有找见这个图片 id " + row.ID.ToString(System.Globalization.CultureInfo.InvariantCulture) + " 图片名字 " + row.picNameMap);
        }

        return picture;
    }
}
