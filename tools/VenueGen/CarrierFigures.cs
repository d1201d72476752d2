using System.Globalization;
using System.Numerics;
using static Quillmarsh.Tools.VenueGen.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>
/// The carriers' figures, one template each ("Prefabs/AI/" + kind + 1): a body with a glazed cabin and
/// wheels, facing -z as the mover turns agents; the bus has a long cabin with a stripe and a door.
/// </summary>
internal static class CarrierFigures
{
    private const string Glass = "#BFE3F2";
    private const string Tyre = "#2E2A35";

    public static IEnumerable<(string Path, Node Root)> Templates(CrowdLayout layout)
    {
        var bus = layout.Carriers.Bus;
        var figure = Figure(bus.Look, cabin: 0.92f);
        var (w, h, l) = (bus.Look.Size.X, bus.Look.Size.Y, bus.Look.Size.Z);
        figure.Add(Shape("Stripe", "Box", new Vector3(0, h * 0.42f, 0), new Vector3(w + 0.04f, 0.25f, l * 0.98f), bus.Stripe));
        figure.Add(Shape("Door", "Box", new Vector3(-w / 2f - 0.02f, h * 0.45f, -l * 0.3f), new Vector3(0.05f, h * 0.7f, 1.1f), "#5A5F6B"));
        yield return (Path(bus.Look), figure);

        var car = layout.Carriers.Cars.Look;
        yield return (Path(car), Figure(car, cabin: 0.5f));
    }

    /// <summary>The parts of a vehicle body of <paramref name="size"/> (width, height, length) in <paramref name="color"/>.</summary>
    public static IEnumerable<Node> Body(Vector3 size, string color, float cabin = 0.5f)
    {
        var (w, h, l) = (size.X, size.Y, size.Z);
        const float clearance = 0.3f;
        var lower = (h - clearance) * 0.55f;
        var upper = h - clearance - lower;
        yield return Shape("Body", "Box", new Vector3(0, clearance + (lower / 2f), 0), new Vector3(w, lower, l), color);
        yield return Shape("Cabin", "Box", new Vector3(0, clearance + lower + (upper / 2f), l * (1f - cabin) / 4f), new Vector3(w * 0.92f, upper, l * cabin), Glass);
        foreach (var x in new[] { w * 0.46f, -w * 0.46f })
        {
            foreach (var z in new[] { -l * 0.32f, l * 0.32f })
            {
                yield return Shape("Wheel", "Cylinder", new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.3f, 0.7f), Tyre, new Vector3(0, 0, 90));
            }
        }
    }

    private static Node Figure(CarrierLook look, float cabin)
    {
        var figure = new Node(look.Kind + "1").With("QzCore.QzAILerp", Values(("AIName", look.Kind), ("speed", JsonText.Num(look.Speed))));
        foreach (var part in Body(look.Size, look.Body, cabin))
        {
            figure.Add(part);
        }

        return figure;
    }

    private static string Path(CarrierLook look) => AgentFigures.Folder + "/" + look.Kind + 1.ToString(CultureInfo.InvariantCulture);
}
