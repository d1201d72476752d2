/*
 * Tests points and pairs of shapes in the X-Y plane, and turns overlaps into enter and exit calls
 * on behaviours. Step gathers the overlapping trigger pairs, compares them with the pairs held in
 * contacts, queues the differences in Events, swaps the two dictionaries and then dispatches.
 * Forget queues exits for a collider that stops being live and dispatches them at once, without
 * waiting for a step. Hooks run in the middle of this and can change the live colliders, so the
 * state is updated before Dispatch and the queue is copied before it is walked.
 */
using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>
/// Point queries on the 2D colliders, and trigger contacts: after each FixedUpdate step, a pair of
/// overlapping colliders of which one is a trigger starts a contact (OnTriggerEnter2D on the live
/// behaviours of both objects, each told the other collider), and the contact ends (OnTriggerExit2D)
/// when they part or one of them is disabled, deactivated or destroyed.
/// </summary>
public static class Physics2D
{
    /// <summary>
    /// Keyed by the ordered instance ids from Key. Step swaps this with nextContacts, so both
    /// dictionaries are reused from step to step.
    /// </summary>
    private static Dictionary<(int, int), (Collider2D A, Collider2D B)> contacts = [];
    private static Dictionary<(int, int), (Collider2D A, Collider2D B)> nextContacts = [];
    private static readonly List<(Collider2D Self, Collider2D Other, bool Enter)> Events = [];

    /// <summary>A collider of the mask's layers that holds the world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0)
    {
        // The first match in the live list wins; neither depth nor distance is compared.
        foreach (var c in Collider2D.LiveColliders)
        {
            if ((layerMask & (1 << c.gameObject.layer)) != 0 && c.OverlapPoint(point))
            {
                return c;
            }
        }

        return null;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = ~0) =>
        [.. Collider2D.LiveColliders.Where(c => (layerMask & (1 << c.gameObject.layer)) != 0 && c.OverlapPoint(point))];

    /// <summary>Whether two shapes overlap (touching counts).</summary>
    public static bool Overlaps(Collider2D a, Collider2D b) => (a, b) switch
    {
        (CircleCollider2D ca, CircleCollider2D cb) => Vector2.Distance(ca.worldCenter, cb.worldCenter) <= ca.worldRadius + cb.worldRadius,
        (CircleCollider2D c, BoxCollider2D box) => CircleBox(c, box),
        (BoxCollider2D box, CircleCollider2D c) => CircleBox(c, box),
        (BoxCollider2D ba, BoxCollider2D bb) => BoxBox(ba, bb),
        _ => false,
    };

    /// <summary>
    /// Tests each pair of live colliders once, so the work grows with the square of their number:
    /// 100 colliders make 4950 pairs.
    /// </summary>
    internal static void Step()
    {
        var live = Collider2D.LiveColliders;
        nextContacts.Clear();
        for (var i = 0; i < live.Count; i++)
        {
            for (var j = i + 1; j < live.Count; j++)
            {
                var a = live[i];
                var b = live[j];
                // The cheap tests come first. Two colliders on the same object make no contact,
                // and neither do two that are both solid.
                if ((a.isTrigger || b.isTrigger) && a.gameObject != b.gameObject && Overlaps(a, b))
                {
                    nextContacts[Key(a, b)] = (a, b);
                }
            }
        }

        foreach (var (key, pair) in nextContacts)
        {
            // A pair absent from contacts has just begun to overlap; one that is in both sets
            // raises no event.
            if (!contacts.ContainsKey(key))
            {
                Events.Add((pair.A, pair.B, true));
            }
        }

        foreach (var (key, pair) in contacts)
        {
            if (!nextContacts.ContainsKey(key))
            {
                Events.Add((pair.A, pair.B, false));
            }
        }

        (contacts, nextContacts) = (nextContacts, contacts);
        // Runs after the swap, so a hook that disables a collider reaches Forget with this step's
        // pairs already in contacts.
        Dispatch();
    }

    /// <summary>A collider that stops being live ends its contacts now.</summary>
    internal static void Forget(Collider2D gone)
    {
        if (contacts.Count == 0)
        {
            return;
        }

        foreach (var (key, pair) in contacts)
        {
            if (pair.A == gone || pair.B == gone)
            {
                Events.Add((pair.A, pair.B, false));
                nextContacts[key] = pair;
            }
        }

        foreach (var key in nextContacts.Keys)
        {
            contacts.Remove(key);
        }

        nextContacts.Clear();
        Dispatch();
    }

    internal static void Reset()
    {
        contacts.Clear();
        nextContacts.Clear();
        Events.Clear();
        Collider2D.Reset();
    }

    private static void Dispatch()
    {
        if (Events.Count == 0)
        {
            return;
        }

        // A hook can disable a collider, which leads through Forget back into Dispatch. Copying
        // and clearing first lets that inner call send just its own events and keeps this loop's
        // batch unchanged.
        var batch = Events.ToArray();
        Events.Clear();
        foreach (var (a, b, enter) in batch)
        {
            Tell(a.gameObject, b, enter);
            Tell(b.gameObject, a, enter);
        }
    }

    private static void Tell(GameObject target, Collider2D other, bool enter)
    {
        // An earlier hook of the same batch may have destroyed the object.
        if (target.destroyed)
        {
            return;
        }

        var kind = enter ? HookKind.OnTriggerEnter2D : HookKind.OnTriggerExit2D;
        // Walks a copy because a hook may add or remove components. Whether a behaviour is live is
        // checked when its turn comes, so one disabled by an earlier hook is skipped.
        foreach (var c in target.Components.ToArray())
        {
            if (c is not Behaviour { live: true } b || !b.Info.Has(kind))
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    b.OnTriggerEnter2D(other);
                }
                else
                {
                    b.OnTriggerExit2D(other);
                }
            }
            catch (Exception e)
            {
                // Logging here lets the remaining behaviours and events go on after one hook
                // throws.
                Lifecycle.LogFailure(e, b, kind.ToString());
            }
        }
    }

    /// <summary>
    /// Puts the smaller id first, so a pair has the same key whichever collider comes first in the
    /// live list: ids 7 and 3 give (3, 7) both ways.
    /// </summary>
    private static (int, int) Key(Collider2D a, Collider2D b) =>
        a.InstanceId < b.InstanceId ? (a.InstanceId, b.InstanceId) : (b.InstanceId, a.InstanceId);

    private static bool CircleBox(CircleCollider2D circle, BoxCollider2D box)
    {
        var p = box.ToShape(circle.worldCenter);
        var h = box.HalfExtents;
        // The point of the box closest to the circle's centre, in the box's own frame. With p (3,
        // 0.5) and h (1, 1) it is (1, 0.5), 2 away, so a circle of radius 2 just touches. A centre
        // inside the box gives distance 0.
        var nearest = Vector2.Clamp(p, -h, h);
        return Vector2.DistanceSquared(p, nearest) <= circle.worldRadius * circle.worldRadius;
    }

    private static bool BoxBox(BoxCollider2D a, BoxCollider2D b)
    {
        // Two boxes are apart exactly when their projections leave a gap on one of their side
        // directions, so these four axes decide it.
        Span<Vector2> axes = [Axis(a.Angle), Perpendicular(Axis(a.Angle)), Axis(b.Angle), Perpendicular(Axis(b.Angle))];
        foreach (var axis in axes)
        {
            var (minA, maxA) = Project(a, axis);
            var (minB, maxB) = Project(b, axis);
            // Strict comparisons make boxes that merely touch count as overlapping.
            if (maxA < minB || maxB < minA)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector2 Axis(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(cos, sin);
    }

    private static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);

    private static (float Min, float Max) Project(BoxCollider2D box, Vector2 axis)
    {
        var c = Vector2.Dot(box.worldCenter, axis);
        var ux = Axis(box.Angle);
        var uy = Perpendicular(ux);
        var h = box.HalfExtents;
        // Half the box's shadow on the axis, which must have length 1. A box with half extents (1,
        // 1) turned 45 degrees against the axis gives 0.707 + 0.707, about 1.414.
        var r = (h.X * MathF.Abs(Vector2.Dot(ux, axis))) + (h.Y * MathF.Abs(Vector2.Dot(uy, axis)));
        return (c - r, c + r);
    }
}
