using System.Globalization;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Audio;

namespace QzCore;

/// <summary>
/// Loads clips by resource path for the sound player and the audio manager. A missing clip is reported
/// once, with its audio id and path, and then plays as silence; nothing here throws for it.
/// </summary>
internal static class AudioClips
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <param name="id">The audio id the path came from; looked up in the audio table when not given.</param>
    public static AudioClip? Load(string path, int? id = null)
    {
        // Without a backend nothing can load (a host that opened no sound): that is no fault of the content.
        if (Resources.audioBackend is null)
        {
            return null;
        }

        var clip = path.Length == 0 ? null : ResourceManager.Instance.LoadAudio(path);
        if (clip is null && Reported.Add(path))
        {
            var shown = (id ?? IdOf(path))?.ToString(CultureInfo.InvariantCulture) ?? "?";
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "找不到{0}的音频文件", shown) + "：" + path);
        }

        return clip;
    }

    /// <summary>Tests only: report every missing clip again.</summary>
    internal static void Reset() => Reported.Clear();

    private static int? IdOf(string path) =>
        ConfigManager.Instance.Config.AudioConfigData.Find(r => string.Equals(r.AudioName, path, StringComparison.Ordinal))?.ID;
}
