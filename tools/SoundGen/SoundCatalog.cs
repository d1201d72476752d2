/*
 * Pairs each shipped sound's audio id and output path with the method that synthesises it. All
 * only holds references to the generator methods, so reading the list makes no sound; work starts
 * when an entry's Make goes through Render, which runs it and hands the samples to
 * WavWriter.Encode.
 */
namespace Quillmarsh.Tools.SoundGen;

/// <summary>Every sound the game ships: its audio id, its file under content/ and how it is made.</summary>
public static class SoundCatalog
{
    /// <summary>
    /// The file name repeats the id and the folder follows its range: 101 to 116 under UI, 201 to
    /// 208 under Scene, 1000 and up under Music. A new entry has to keep id and path in step by
    /// hand, since nothing here compares them. The methods are stored uncalled, so one entry can be
    /// rendered without paying for the others.
    /// </summary>
    public static IReadOnlyList<(int Id, string Path, Func<float[]> Make)> All { get; } =
    [
        (101, "Audio/UI/101.wav", InterfaceSounds.Open),
        (102, "Audio/UI/102.wav", InterfaceSounds.Close),
        (103, "Audio/UI/103.wav", InterfaceSounds.Reward),
        (104, "Audio/UI/104.wav", InterfaceSounds.Switch),
        (105, "Audio/UI/105.wav", InterfaceSounds.LevelUp),
        (106, "Audio/UI/106.wav", InterfaceSounds.IncomeGood),
        (107, "Audio/UI/107.wav", InterfaceSounds.Denied),
        (108, "Audio/UI/108.wav", InterfaceSounds.BigReward),
        (109, "Audio/UI/109.wav", InterfaceSounds.Sparkle),
        (110, "Audio/UI/110.wav", InterfaceSounds.Button),
        (111, "Audio/UI/111.wav", InterfaceSounds.Coin),
        (112, "Audio/UI/112.wav", InterfaceSounds.Merge),
        (113, "Audio/UI/113.wav", InterfaceSounds.Fireworks),
        (114, "Audio/UI/114.wav", InterfaceSounds.KeyLanding),
        (115, "Audio/UI/115.wav", InterfaceSounds.Burst),
        (116, "Audio/UI/116.wav", InterfaceSounds.GameOver),
        (201, "Audio/Scene/201.wav", InterfaceSounds.Construction),
        (202, "Audio/Scene/202.wav", InterfaceSounds.MachineHum),
        (203, "Audio/Scene/203.wav", InterfaceSounds.GlassClink),
        (204, "Audio/Scene/204.wav", InterfaceSounds.Pour),
        (205, "Audio/Scene/205.wav", InterfaceSounds.Till),
        (206, "Audio/Scene/206.wav", InterfaceSounds.Applause),
        (207, "Audio/Scene/207.wav", InterfaceSounds.Arcade),
        (208, "Audio/Scene/208.wav", InterfaceSounds.Typing),
        (1000, "Audio/Music/1000.wav", MusicTracks.Venue),
        (1001, "Audio/Music/1001.wav", MusicTracks.Bar1),
        (1002, "Audio/Music/1002.wav", MusicTracks.Bar2),
        (1003, "Audio/Music/1003.wav", MusicTracks.Bar3),
        (2001, "Audio/Music/2001.wav", MusicTracks.MiniGame1),
        (2002, "Audio/Music/2002.wav", MusicTracks.MiniGame2),
        (2003, "Audio/Music/2003.wav", MusicTracks.MiniGame3),
    ];

    /// <summary>The WAV file of one entry, exactly as committed.</summary>
    public static byte[] Render(Func<float[]> make) => WavWriter.Encode(make());
}
