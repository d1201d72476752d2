using Corvel;

namespace Quillmarsh.Game.Tests.Hud.Tasks;

/// <summary>
/// A venue written as text, for the task rules: "1001" a built bar, "1002:1" a bar being built, "100101" a
/// built room, "100105:1" a buildable one, "10010101=3" an item at level 3 (its room gets an entry).
/// </summary>
internal sealed class VenueRecord : ITaskRecord
{
    private readonly Dictionary<int, int> bars = [];
    private readonly Dictionary<int, int> rooms = [];
    private readonly Dictionary<int, Dictionary<int, int>> items = [];

    public VenueRecord(string venue)
    {
        foreach (var part in venue.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (id, value) = part.Split('=', ':') is [var a, var b] ? (int.Parse(a), int.Parse(b)) : (int.Parse(part), part.Length == 8 ? 1 : 2);
            switch (TaskRules.Digits(id))
            {
                case 4: bars[id] = value; break;
                case 6: rooms[id] = value; break;
                default:
                    if (!items.TryGetValue(id / 100, out var room))
                    {
                        items[id / 100] = room = [];
                    }

                    room[id] = value;
                    break;
            }
        }
    }

    public int BuildingState(int bar) => bars.GetValueOrDefault(bar);

    public int RoomState(int room) => rooms.GetValueOrDefault(room);

    public IReadOnlyDictionary<int, int>? ItemsOfRoom(int room) => items.GetValueOrDefault(room);
}
