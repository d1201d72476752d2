using System.Numerics;
using Quillmarsh.Engine;

namespace Corvel;

/// <summary>
/// A looping 3D sound at its object, such as a machine humming at an item. It starts when the object is
/// enabled once the venue is set up, and, for an item's sound, only once the item is bought; the scene's
/// event hub plays it when the item is bought.
/// </summary>
public sealed class Play3DSound : Behaviour
{
    public int cur3DSound;
    public Vector3 offset;
    public float minDistance;
    public float maxDistance = 30f;

    /// <summary>The item the sound belongs to; 0 for none.</summary>
    public int itemId;

    public void Play()
    {
        if (string.IsNullOrEmpty(ConfigManager.Instance.GetAudioConfig(cur3DSound)?.AudioName))
        {
            EngineLog.Error(AudioLogs.NoClipName(this, cur3DSound));
            return;
        }

        AudioManager.Instance.Play3DSE(cur3DSound, transform, offset, minDistance, maxDistance, true);
    }

    protected override void OnEnable()
    {
        if (!SceneItemManager.Instance.gameInitIsOk || (itemId != 0 && RecordManager.Instance.GetWuPinLevelByWupinId(itemId) == 0))
        {
            return;
        }

        Play();
    }
}
