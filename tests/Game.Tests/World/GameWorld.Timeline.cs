using Corvel;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.World;

// What the game said, in order: the broadcasts a test listens to, analytics and video calls of the host, sounds,
// toasts and camera requests of the parts that route them here.
public abstract partial class GameWorld
{
    /// <summary>Events as "G_UnlockItem(10010102)", analytics as "analytics 3 购买物品 10010102", sounds as "sound 110".</summary>
    protected List<string> Timeline { get; } = [];

    /// <summary>The broadcasts heard through <see cref="Listen"/>, with the game time they came at.</summary>
    protected List<(float Time, string Event)> Heard { get; } = [];

    protected void Listen(EventManager.EventType type) =>
        EventManager.Instance.AddListener(type, () => Note(type.ToString()));

    protected void Listen<T>(EventManager.EventType type) =>
        EventManager.Instance.AddListener<T>(type, a => Note($"{type}({a})"));

    /// <summary>The timeline entries that start with one of <paramref name="prefixes"/>.</summary>
    protected List<string> TimelineOf(params string[] prefixes) =>
        [.. Timeline.Where(e => prefixes.Any(p => e.StartsWith(p, StringComparison.Ordinal)))];

    /// <summary>The error lines of the log.</summary>
    protected List<string> Errors() => [.. Lines.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal))];

    private void Note(string entry)
    {
        Timeline.Add(entry);
        Heard.Add((Time.time, entry));
    }
}
