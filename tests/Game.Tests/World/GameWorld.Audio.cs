/*
 * Gives a test sound without hearing any: UseAudio writes table rows and silent WAV files for a
 * fixed set of clips, installs a SilentAudioBackend and logs what it plays. From then on the hook
 * in afterFrame drives the backend once per frame. Backend, managers and configuration are reached
 * through static members, so the take-down clears them.
 */
using System.Buffers.Binary;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Audio;
using QzCore;
using TabToySpace;

namespace Quillmarsh.Game.Tests.World;

// Sound (Parts.Audio): every frame steps the engine and then the backend, with the listener at the main camera,
// as the hosts do; a record with both of the player's switches on.
public abstract partial class GameWorld
{
    // Row 120 names a clip that is not there; row 121 names none.
    private static readonly (int Id, string Name, float Seconds)[] Clips =
    [
        (101, "Audio/UI/101", 0.2f),
        (102, "Audio/UI/102", 0.2f),
        (110, "Audio/UI/110", 0.2f),
        (120, "Audio/UI/120", 0f),
        (121, "", 0f),
        (202, "Audio/Scene/202", 1f),
        (203, "Audio/Scene/203", 0.3f),
        (1000, "Audio/Music/1000", 2f),
        (1001, "Audio/Music/1001", 2f),
        (2001, "Audio/Music/2001", 2f),
    ];

    protected SilentAudioBackend Backend { get; private set; } = null!;

    protected AudioPlayLog Played { get; private set; } = null!;

    /// <summary>What played, as "path kind" in order.</summary>
    protected List<string> Plays() => [.. Played.Plays.Select(p => $"{p.Path} {p.Kind}")];

    protected static QzAudioSource Music(int id) => QzAudio.MusicDic[$"Audio/Music/{id}"];

    /// <summary>
    /// Both links are taken as present, so ask only once the source has its audio and engine
    /// source; before that this throws.
    /// </summary>
    protected static AudioSource SourceOf(QzAudioSource source) => source.Audio!.Source!;

    private void UseAudio()
    {
        FrameSeconds = 0.05f;
        ConfigManager.TestGroup = 0;
        TablesOf(t => t.AudioConfigData.AddRange(Clips.Select(c => new AudioConfigData { ID = c.Id, AudioName = c.Name })));
        // The filter leaves rows 120 and 121 in the table without a file.
        foreach (var (_, name, seconds) in Clips.Where(c => c.Seconds > 0))
        {
            Content.Write(name + ".wav", SilentWav(seconds));
        }

        var backend = new SilentAudioBackend(Resources.root, line => Lines.Add("Backend: " + line));
        Backend = backend;
        Resources.audioBackend = backend;
        Played = new AudioPlayLog(backend);
        DataManager.Instance.systemData = new SystemData();
        // The listener moves before the update, so the backend works with this frame's camera
        // position; without a main camera it stays where it was.
        afterFrame = () =>
        {
            if (Camera.main is { } camera)
            {
                backend.ListenerPosition = camera.transform.position;
                backend.ListenerRight = camera.transform.right;
            }

            backend.Update(FrameSeconds);
        };
        Lines.Clear();
        // The log is disposed while its backend is still alive, and the backend is detached from
        // Resources before its own disposal, so nothing reaches it through there afterwards.
        OnTakeDown(() =>
        {
            QzAudio.Reset();
            AudioManager.ResetInstance();
            RecordManager.ResetInstance();
            ConfigManager.Unload();
            Played.Dispose();
            Resources.audioBackend = null;
            backend.Dispose();
        });
    }

    /// <summary>16-bit mono PCM at 22050 Hz, all zero.</summary>
    private static byte[] SilentWav(float seconds)
    {
        // The cast comes before the doubling, so the byte count stays even and no 16-bit sample is
        // cut: 1 s gives 22050 samples, 44100 data bytes and a 44144-byte file.
        var dataBytes = (int)(seconds * 22050) * 2;
        var wav = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(wav);
        // The RIFF size leaves out its own 8 bytes of tag and length, hence 36 of the 44 header
        // bytes plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), 22050);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), 44100);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), dataBytes);
        return wav;
    }
}
