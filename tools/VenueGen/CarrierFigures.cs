using System.Globalization;
using System.Numerics;
using static Quillmarsh.Tools.VenueGen.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>
/// The carriers' figures, one template each ("Prefabs/AI/" + kind + 1): the line bus, with a long glazed
/// cabin, a stripe and a door on the kerb side, and the car park's car.
/// </summary>
internal static class CarrierFigures
{
    public static IEnumerable<(string Path, Node Root)> Templates(CrowdLayout layout)
    {
        var bus = layout.Carriers.Bus;
        var figure = Vehicle(bus.Look, cabin: 0.92f);
        var (w, h, l) = (bus.Look.Size.X, bus.Look.Size.Y, bus.Look.Size.Z);
        figure.Add(Shape("Stripe", "Box", new Vector3(0, h * 0.42f, 0), new Vector3(w + 0.04f, 0.25f, l * 0.98f), bus.Stripe));
        figure.Add(Shape("Door", "Box", new Vector3(-w / 2f - 0.02f, h * 0.45f, -l * 0.3f), new Vector3(0.05f, h * 0.7f, 1.1f), "#5A5F6B"));
        yield return (Path(bus.Look), figure);

        var car = layout.Carriers.Cars.Look;
        yield return (Path(car), Vehicle(car, cabin: 0.5f));
    }

    private static Node Vehicle(CarrierLook look, float cabin) =>
        AgentFigures.Vehicle(look.Kind + 1.ToString(CultureInfo.InvariantCulture), look.Kind, look.Speed, look.Size, cabin, look.Body);

    private static string Path(CarrierLook look) => AgentFigures.Folder + "/" + look.Kind + 1.ToString(CultureInfo.InvariantCulture);
}
