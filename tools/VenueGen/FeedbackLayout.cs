using System.Text.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>A speech bubble: its emoji and its texts (language ids).</summary>
public sealed record BubbleLayout(string Emoji, IReadOnlyList<int> Texts);

/// <summary>A sound played at a point: its audio id, on arrival ("Reach") or leaving ("Leave"), for a share of the services.</summary>
public sealed record PointSound(int Id, string When, float Share);

/// <summary>The "feedback" part of content-source/crowd.json: what customers show and sound in the venue.</summary>
public sealed class FeedbackLayout
{
    public FeedbackLayout(JsonElement e)
    {
        TurnedAway = Bubble(e.GetProperty("turnedAway"));
        Queue = Bubble(e.GetProperty("queue"));
        var served = e.GetProperty("served");
        Served = Bubble(served);
        Unlock = Ids(served.GetProperty("unlock"));
        Face = VenueLayout.Str(served, "face");
        FacePercent = served.GetProperty("facePercent").GetSingle();
        Bursts = e.GetProperty("bursts").EnumerateArray().Select(k => k.GetString()!).ToHashSet();
        Sounds = e.GetProperty("sounds").EnumerateObject().ToDictionary(
            p => p.Name,
            p => new PointSound(p.Value[0].GetInt32(), p.Value[1].GetString()!, p.Value[2].GetSingle()));
        ItemSounds = e.GetProperty("itemSounds").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        Spotlights = e.GetProperty("spotlights").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
        Buff = VenueLayout.Str(e, "buff");
    }

    public BubbleLayout TurnedAway { get; }

    public BubbleLayout Queue { get; }

    public BubbleLayout Served { get; }

    /// <summary>Bubbles at the reception that name the bar's next room to build.</summary>
    public IReadOnlyList<int> Unlock { get; }

    public string Face { get; }

    public float FacePercent { get; }

    public IReadOnlySet<string> Bursts { get; }

    public IReadOnlyDictionary<string, PointSound> Sounds { get; }

    /// <summary>The looping sound an item of a kind plays where it stands once bought.</summary>
    public IReadOnlyDictionary<string, int> ItemSounds { get; }

    /// <summary>Kinds whose light comes on while a guest is served there, and the light's colour.</summary>
    public IReadOnlyDictionary<string, string> Spotlights { get; }

    /// <summary>The template of the effect over a room while its speed buff lasts.</summary>
    public string Buff { get; }

    private static BubbleLayout Bubble(JsonElement e) => new(VenueLayout.Str(e, "emoji"), Ids(e.GetProperty("texts")));

    private static List<int> Ids(JsonElement e) => [.. e.EnumerateArray().Select(t => t.GetInt32())];
}
