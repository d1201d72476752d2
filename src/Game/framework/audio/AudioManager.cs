using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Audio;
using QzCore;

namespace Corvel;

/// <summary>
/// Plays audio by audio id: 2D effects and music on pooled sources under the persistent "AudioContent",
/// and the venue's 3D environment sounds at scene objects, heard from the camera with a linear roll-off
/// between a minimum and a maximum distance. Clips are cached by id; a missing one is reported once.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public enum AudioTypeEnum
    {
        None = 0,
        SE = 1,
        BGM = 2,
    }

    public Transform audioContent = null!;
    public GameObject bgmContent = null!;
    public GameObject seContent = null!;
    public Dictionary<int, AudioClip> audioAssets = [];

    private List<AudioEmitter>? _bgmAudios;
    private List<AudioEmitter>? _seAudios;
    private List<GameObject>? _environmentSourceList;
    private readonly Dictionary<int, string> holderNames = [];

    // Closed while the settings or a rewarded video silence the effects: nothing new may start meanwhile,
    // or it would take over a stopped environment loop's source and the loop would not come back.
    private bool seOpen = true;
    private bool bgmOpen = true;

    /// <summary>The 2D music sources; the first read adds one.</summary>
    public List<AudioEmitter> bgmAudios => _bgmAudios ??= [NewSource(bgmContent)];

    /// <summary>The 2D effect sources; the first read adds one.</summary>
    public List<AudioEmitter> seAudios => _seAudios ??= [NewSource(seContent)];

    /// <summary>The 3D environment sources, each on an object of its own.</summary>
    public List<GameObject> environmentSourceList => _environmentSourceList ??= [];

    public override void Init() => CreateContent();

    public void CreateContent()
    {
        var content = new GameObject("AudioContent");
        EngineObject.DontDestroyOnLoad(content);
        audioContent = content.transform;
        bgmContent = new GameObject("BGM");
        bgmContent.transform.SetParent(audioContent, worldPositionStays: false);
        seContent = new GameObject("SE");
        seContent.transform.SetParent(audioContent, worldPositionStays: false);
        audioAssets = [];
    }

    /// <summary>Music by id on a free 2D source, at volume 0.5; muted while the player has music off.</summary>
    public void PlayBGM(int resId, bool isLoop) => PlayAudio(resId, AudioTypeEnum.BGM, isLoop, 0.5f);

    /// <summary>An effect by id on a free 2D source, at full volume; muted while the player has sounds off.</summary>
    public void PlaySE(int resId, bool isLoop) => PlayAudio(resId, AudioTypeEnum.SE, isLoop, 1f);

    public void Play3DSE(int resId, Transform content, float minDistance, float maxDistance, bool isLoop) =>
        Play3DSE(resId, content, Vector3.Zero, minDistance, maxDistance, isLoop);

    /// <summary>
    /// A 3D sound at <paramref name="content"/> plus <paramref name="offset"/>, brought down to the ground
    /// (height 0): full volume within <paramref name="minDistance"/> of the camera, silent from
    /// <paramref name="maxDistance"/> on. Nothing plays while the player has sounds off.
    /// </summary>
    public void Play3DSE(int resId, Transform content, Vector3 offset, float minDistance, float maxDistance, bool isLoop)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (!IsPlayEnvironmentSE() || !seOpen)
        {
            return;
        }

        var clip = GetAudio(resId);
        var list = environmentSourceList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!EngineObject.IsAlive(list[i]))
            {
                list.RemoveAt(i);
            }
        }

        var name = HolderName(resId);
        var holder = list.Find(o => o.GetComponent<AudioEmitter>() is { IsPlaying: false });
        if (holder is null)
        {
            holder = new GameObject(name);
            holder.AddComponent<AudioEmitter>();
            list.Add(holder);
        }
        else
        {
            holder.name = name;
        }

        var placed = holder.transform;
        placed.SetParent(content, worldPositionStays: false);
        placed.localPosition = offset;
        var at = placed.position;
        placed.position = new Vector3(at.X, 0f, at.Z);

        var audio = holder.GetComponent<AudioEmitter>()!;
        if (audio.Source is { } source)
        {
            source.Spatial = true;
            source.Clip = clip;
            source.Loop = isLoop;
            source.MinDistance = minDistance;
            source.MaxDistance = maxDistance;
            audio.Play();
        }
    }

    /// <summary>Opens (true) or silences (false) the 2D effects and the environment sounds.</summary>
    public void SetSeAudioStatus(bool isOpen)
    {
        seOpen = isOpen;
        foreach (var audio in seAudios)
        {
            audio.Source?.Mute = !isOpen;
        }

        SetEnvironmentSEStatus(!isOpen);
    }

    /// <summary>
    /// True stops every environment sound; false starts the looping ones again (a one-off sound that has
    /// ended is not heard a second time).
    /// </summary>
    public void SetEnvironmentSEStatus(bool isMute)
    {
        foreach (var holder in environmentSourceList)
        {
            if (EngineObject.IsAlive(holder) && holder.GetComponent<AudioEmitter>() is { Source: { } source } audio)
            {
                if (isMute)
                {
                    source.Stop();
                }
                else if (source.Loop && !source.IsPlaying)
                {
                    audio.Play();
                }
            }
        }
    }

    /// <summary>Opens (true) or mutes (false) the 2D music sources.</summary>
    public void SetBGMAudioStatus(bool isOpen)
    {
        bgmOpen = isOpen;
        foreach (var audio in bgmAudios)
        {
            audio.Source?.Mute = !isOpen;
        }
    }

    /// <summary>The player's sound switch in the record.</summary>
    public bool IsPlayEnvironmentSE() => DataManager.Instance.Audio.GetSystemSEStatus();

    /// <summary>The clip of an audio id, from the cache or loaded; null (reported once) when it is missing.</summary>
    public AudioClip? GetAudio(int resId)
    {
        if (audioAssets.TryGetValue(resId, out var cached))
        {
            return cached;
        }

        var clip = LoadAudio(resId);
        if (clip is not null)
        {
            audioAssets[resId] = clip;
        }

        return clip;
    }

    public AudioClip? LoadAudio(int resId) => AudioClips.Load(GetPathByID(resId), resId);

    /// <summary>The clip path of an audio id; empty when the audio table has no such row.</summary>
    public string GetPathByID(int resId) => ConfigManager.Instance.GetAudioConfig(resId)?.AudioName ?? string.Empty;

    public bool CheckCache(int resId) => audioAssets.ContainsKey(resId);

    /// <summary>Forgets the clips and destroys the 2D sources.</summary>
    public void ClearAudioAssets()
    {
        ClearAudioList(bgmAudios);
        ClearAudioList(seAudios);
        audioAssets.Clear();
    }

    public void ClearAudioList(List<AudioEmitter> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (var audio in list)
        {
            audio.Source?.Clip = null;
            EngineObject.Destroy(audio);
        }

        list.Clear();
    }

    private static AudioEmitter NewSource(GameObject content) => content.AddComponent<AudioEmitter>();

    // A holder is named by the sound it plays; the names are made once per sound.
    private string HolderName(int resId)
    {
        if (!holderNames.TryGetValue(resId, out var name))
        {
            name = resId.ToString(CultureInfo.InvariantCulture);
            holderNames[resId] = name;
        }

        return name;
    }

    private void PlayAudio(int resId, AudioTypeEnum kind, bool isLoop, float volume)
    {
        var music = kind == AudioTypeEnum.BGM;
        var list = music ? bgmAudios : seAudios;
        var audio = list.Find(a => !a.IsPlaying);
        if (audio is null)
        {
            audio = NewSource(music ? bgmContent : seContent);
            list.Add(audio);
        }

        if (audio.Source is not { } source)
        {
            return;
        }

        var record = DataManager.Instance.Audio;
        var allowed = music ? record.GetSystemBGMStatus() && bgmOpen : record.GetSystemSEStatus() && seOpen;
        source.Mute = !allowed;
        source.Spatial = false;
        source.Clip = GetAudio(resId);
        source.Loop = isLoop;
        source.Volume = volume;
        audio.Play();
    }
}
