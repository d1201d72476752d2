using System.Numerics;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>
/// Hands out the places of a room's items: a room with a slot set of its own takes them in order; a bar's
/// room puts a centre piece in the middle, wall pieces against the far wall and the rest in front.
/// </summary>
internal sealed class SlotPicker
{
    private readonly Queue<Vector2>? ordered;
    private readonly Queue<Vector2> back;
    private readonly Queue<Vector2> front;
    private readonly Vector2 centre;
    private readonly int room;
    private bool centreTaken;

    public SlotPicker(VenueLayout layout, Vector2 size, BuildingLayout place, int room)
    {
        this.room = room;
        var stretch = size.X / layout.Cell;
        Vector2 Spread(Vector2 p) => p with { X = p.X * stretch };
        if (place.SlotSet is { } set)
        {
            ordered = new Queue<Vector2>(layout.SlotSets.TryGetValue(set, out var list) ? list : throw new VenueException($"building {place.Id}: no slot set \"{set}\""));
        }

        back = new Queue<Vector2>(layout.BackSlots.Select(Spread));
        front = new Queue<Vector2>(layout.FrontSlots.Select(Spread));
        centre = layout.CentreSlot;
    }

    /// <summary>The next place for an item of <paramref name="kind"/> (none: a worker without an item here), and whether it is against the far wall.</summary>
    public (Vector3 At, bool IsBack) Take(Kind? kind)
    {
        if (ordered != null)
        {
            return (Point(Next(ordered)), false);
        }

        var place = kind?.Place ?? "any";
        if (place == "centre" && !centreTaken)
        {
            centreTaken = true;
            return (Point(centre), false);
        }

        if (place == "back" && back.Count > 0)
        {
            return (Point(back.Dequeue()), true);
        }

        if (front.Count > 0)
        {
            return (Point(front.Dequeue()), false);
        }

        return (Point(Next(back)), true);
    }

    private Vector2 Next(Queue<Vector2> queue) =>
        queue.Count > 0 ? queue.Dequeue() : throw new VenueException($"room {room} has more items than places in the layout");

    private static Vector3 Point(Vector2 p) => new(p.X, 0, p.Y);
}
