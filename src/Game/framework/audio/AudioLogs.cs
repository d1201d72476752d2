using System.Globalization;
using Quillmarsh.Engine;

namespace Corvel;

/// <summary>The sound components' log texts.</summary>
internal static class AudioLogs
{
    /// <summary>A sound component whose audio id names no clip: its place, the id and whether its object is active.</summary>
    public static string NoClipName(Component component, int id)
    {
        var self = component.gameObject;
        var parent = self.transform.parent?.gameObject.name;
        var where = parent is null ? self.name : parent + "/" + self.name;
        return string.Format(CultureInfo.InvariantCulture, "{0} 没有找见这个音乐 {1}，物体激活：{2}", where, id, self.activeInHierarchy);
    }
}
