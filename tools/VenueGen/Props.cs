/*
 * Builds the street furniture from coloured primitives and yields each piece as a root node paired
 * with its template path. Templates is an iterator, so the nodes are made while the caller
 * enumerates, and a second enumeration makes new ones. Scales are full sizes and positions are
 * centres, so a part stands on the ground when its height is twice its centre's y.
 */
using System.Numerics;
using static Quillmarsh.Tools.VenueGen.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>The venue's street furniture, one template each, instanced wherever the layout puts one.</summary>
public static class Props
{
    public const string Tree = "Prefabs/Venue/Tree";
    public const string StreetLamp = "Prefabs/Venue/StreetLamp";
    public const string Bench = "Prefabs/Venue/Bench";
    public const string Car = "Prefabs/Venue/Car";

    public static IEnumerable<(string Path, Node Root)> Templates()
    {
        var tree = new Node("Tree");
        tree.Add(Shape("Trunk", "Cylinder", new Vector3(0, 0.9f, 0), new Vector3(0.45f, 1.8f, 0.45f), "#7A5236"));
        // The crown spans y 1.4 to 3.8 and the trunk ends at 1.8, so they overlap and no gap
        // shows.
        tree.Add(Shape("Crown", "Sphere", new Vector3(0, 2.6f, 0), new Vector3(2.6f, 2.4f, 2.6f), "#5FA04E"));
        tree.Add(Shape("Top", "Sphere", new Vector3(0.3f, 3.5f, -0.2f), new Vector3(1.6f, 1.5f, 1.6f), "#74B85C"));
        yield return (Tree, tree);

        var lamp = new Node("StreetLamp");
        lamp.Add(Shape("Foot", "Cylinder", new Vector3(0, 0.15f, 0), new Vector3(0.5f, 0.3f, 0.5f), "#3A3D45"));
        lamp.Add(Shape("Pole", "Cylinder", new Vector3(0, 1.8f, 0), new Vector3(0.16f, 3.6f, 0.16f), "#3A3D45"));
        lamp.Add(Shape("Head", "Box", new Vector3(0, 3.65f, 0), new Vector3(0.6f, 0.25f, 0.6f), "#3A3D45"));
        // The light's centre is below the head, whose underside is at 3.525; the sphere reaches
        // down to 3.275, so its lower part shows.
        lamp.Add(Shape("Light", "Sphere", new Vector3(0, 3.45f, 0), new Vector3(0.45f, 0.35f, 0.45f), "#FFF2A8"));
        yield return (StreetLamp, lamp);

        var bench = new Node("Bench");
        bench.Add(Shape("Seat", "Box", new Vector3(0, 0.45f, 0), new Vector3(2.2f, 0.12f, 0.7f), "#B07A4A"));
        bench.Add(Shape("Back", "Box", new Vector3(0, 0.85f, 0.3f), new Vector3(2.2f, 0.5f, 0.1f), "#B07A4A"));
        bench.Add(Shape("LegA", "Box", new Vector3(0.9f, 0.22f, 0), new Vector3(0.12f, 0.45f, 0.6f), "#3A3D45"));
        bench.Add(Shape("LegB", "Box", new Vector3(-0.9f, 0.22f, 0), new Vector3(0.12f, 0.45f, 0.6f), "#3A3D45"));
        yield return (Bench, bench);

        // A parked car pointing along -z; the body's colour is set per car.
        var car = new Node("Car");
        car.Add(Shape("Body", "Box", new Vector3(0, 0.55f, 0), new Vector3(1.8f, 0.7f, 4.0f), "#FFFFFF"));
        car.Add(Shape("Cabin", "Box", new Vector3(0, 1.15f, 0.3f), new Vector3(1.6f, 0.6f, 2.0f), "#BFE3F2"));
        car.Add(Shape("Roof", "Box", new Vector3(0, 1.47f, 0.3f), new Vector3(1.5f, 0.06f, 1.8f), "#F4EFE6"));
        foreach (var (name, x, z) in new[] { ("WheelA", 0.85f, 1.3f), ("WheelB", -0.85f, 1.3f), ("WheelC", 0.85f, -1.3f), ("WheelD", -0.85f, -1.3f) })
        {
            // A cylinder stands along y, so the turn of 90 degrees about z lays its axis along x.
            // The wheel is then 0.7 high and 0.3 wide, and its centre at 0.35 puts it on the
            // ground.
            car.Add(Shape(name, "Cylinder", new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.3f, 0.7f), "#2E2A35", new Vector3(0, 0, 90)));
        }

        // The body's front face is at z -2.0, so half of the lamp's 0.05 depth stands out of it.
        car.Add(Shape("LightA", "Box", new Vector3(0.6f, 0.6f, -2.0f), new Vector3(0.4f, 0.2f, 0.05f), "#FFF2A8"));
        car.Add(Shape("LightB", "Box", new Vector3(-0.6f, 0.6f, -2.0f), new Vector3(0.4f, 0.2f, 0.05f), "#FFF2A8"));
        yield return (Car, car);
    }
}
